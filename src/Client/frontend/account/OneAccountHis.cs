/*
 * Keeps an account name only in the text of the row's first label; clicks on the row go to the
 * user form of the login panel.
 */
using Engine;

/// <summary>One row of the account history list: its first label holds the account name.</summary>
public class OneAccountHis : Behaviour
{
    public const string TemplatePath = "Static/Prefab/OneAccountHis";

    public string loginName
    {
        get => FirstLabel()?.text ?? "";
        set
        {
            UILabel? label = FirstLabel();
            if (label)
                label!.text = value ?? "";
        }
    }

    private UILabel? FirstLabel()
    {
        // True also takes labels on inactive objects, so a hidden row still gives its name.
        UILabel[] labels = gameObject.GetComponentsInChildren<UILabel>(true);
        return labels.Length > 0 ? labels[0] : null;
    }

    private void OnClick()
    {
        PanelUser? form = Main.panelZRLogin ? Main.panelZRLogin!.user : null;
        if (form)
            form!.PickAccount(loginName);
    }

    private void OnClickDelete()
    {
        Destroy(gameObject);
        // The row is removed even when no login form exists; only the form's routine is then
        // skipped.
        PanelUser? form = Main.panelZRLogin ? Main.panelZRLogin!.user : null;
        if (form)
            form!.StartRoutine(nameof(PanelUser.RepositionAccountHis));
    }

    public static OneAccountHis? NewInstance(GameObject parent, string str)
    {
        // Null when the template or its component is missing, so callers must check.
        OneAccountHis? row = ListCell.Create<OneAccountHis>(TemplatePath, parent, Vector3.zero);
        if (row)
            row!.loginName = str;
        return row;
    }
}
