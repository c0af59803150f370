using Engine;

/// <summary>
/// A floating text that plays one of its clips and goes when the clip's end event fires. Its
/// text is shown as given: floating texts are numbers and names, never message keys.
/// </summary>
public class OneShowText : Behaviour
{
    public const string TemplatePath = "Prefab/UI/OneShowText";

    public UILabel? Text;

    public static OneShowText? NewInstance(GameObject parent, Vector3 pos, string strText, string ani)
    {
        GameObject? go = TipPlacement.Create(TemplatePath, parent);
        if (go == null)
            return null;
        go.transform.localPosition = pos;
        OneShowText? shown = go.GetComponent<OneShowText>();
        if (!shown)
            return Fail(go, "OneShowText:NewInstance faild,create faild");
        Engine.Animation? animation = go.GetComponent<Engine.Animation>();
        if (!animation)
            return Fail(go, "OneShowText:NewInstance faild,animation == null");
        if (string.IsNullOrEmpty(ani) || animation!.GetClip(ani) == null)
            return Fail(go, "OneShowText:NewInstance faild,not contain ani " + ani);
        if (shown!.Text)
            shown.Text!.text = strText ?? "";
        animation.Play(ani);
        return shown;
    }

    /// <summary>Run by the end event of the clip that is playing.</summary>
    public void OnAniEnd() => GlobalData.mDestroyDelay(gameObject, 0f);

    private static OneShowText? Fail(GameObject go, string warning)
    {
        Logger.LogWarning(warning);
        GlobalData.mDestroyDelay(go, 0f);
        return null;
    }
}
