using Engine;

/// <summary>Holds the front end's widgets as the feedback services see them.</summary>
public static class ShellWidgets
{
    /// <summary>Until the front end plugs in, boxes stay empty and tips are not drawn.</summary>
    public static IShellWidgets Source
    {
        get => mSource;
        set => mSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static IShellWidgets mSource = new None();

    private sealed class None : IShellWidgets
    {
        public float WaitTimeout { get; set; } = 10f;

        public bool SetupMessageBox(GameObject box, string strTitle, string strMsg, string strBt, Action? onPopupConfirm) => false;

        public bool SetupMessageBoxScript(GameObject box, string strTitle, string strMsg, string strBt, string onPopupConfirm, Behaviour? dsb) => false;

        public bool SetupConfirmBox(GameObject box, string strTitle, string strMsg, string strBtOK, string strBtCancel, Action? onOk, Action? onCancel) => false;

        public bool SetupConfirmBoxScript(GameObject box, string strTitle, string strMsg, string strSprite, Vector3 spritePos, Vector3 spriteScale,
            string strBtOK, string strBtCancel, string onOk, string onCancel, Behaviour? dsb) => false;

        public bool SetConfirmBoxCancel(GameObject box, string onCancel) => false;

        public void NewTipsBox(GameObject parent, string strTips) { }

        public void NewTipsTop(GameObject parent, string strTips) { }

        public GameObject? WaitContent(GameObject panel) => null;

        public GameObject? GetPanelObject(string fileName) => null;

        public void ClearLastCommand() { }
    }
}
