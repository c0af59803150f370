namespace Engine;

/// <summary>What a camera does to its picture before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills it with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Draws over what is there.</summary>
    Nothing,
}
