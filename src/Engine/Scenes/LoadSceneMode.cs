namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (survivors kept) before the new one is built.</summary>
    Single,

    /// <summary>Adds the new scene beside the loaded ones.</summary>
    Additive,
}
