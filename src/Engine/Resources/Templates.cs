namespace Engine;

/// <summary>Reads object templates for resources and bundles, turning any failure into a reason.</summary>
internal static class Templates
{
    internal static GameObject? Read(string json, out string failure)
    {
        failure = "";
        try
        {
            return PanelTemplate.FromJson(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not StackOverflowException)
        {
            // Content from disk or the network must never take the game down.
            failure = e.Message;
            return null;
        }
    }
}
