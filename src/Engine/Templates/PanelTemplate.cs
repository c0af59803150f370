namespace Engine;

public static class PanelTemplate
{
    public static GameObject FromJson(string json) => throw new NotImplementedException();
    public static string ToJson(GameObject root) => throw new NotImplementedException();
}
