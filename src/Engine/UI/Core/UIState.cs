namespace Engine;

/// <summary>Drops the UI's static registries with the rest of the engine state.</summary>
internal static class UIState
{
    internal static void Reset()
    {
        UIWidget.ResetAll();
        UIPanel.ResetAll();
        UIRoot.ResetAll();
        UICamera.ResetAll();
        BoxCollider.ResetAll();
        UIEvents.ResetAll();
        UIToggle.ResetAll();
        UIInput.ResetAll();
    }
}
