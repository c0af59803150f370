namespace Engine;

/// <summary>
/// What the window backend does when it draws with a shader. Content names its shaders as it
/// likes; registering a name with an effect tells the backend which of its programs draws it.
/// </summary>
public enum ShaderEffect
{
    /// <summary>Texture times colour.</summary>
    Plain,

    /// <summary>A soft blur of the texture over a few pixels.</summary>
    Blur,

    /// <summary>Pixels drop out as the float "_Progress" goes from 0 (whole) to 1 (gone).</summary>
    Dissolve,

    /// <summary>Pixels drop out with a bright rim as the float "_LightPower" goes from 3 (whole) to 0 (gone).</summary>
    LightDissolve,
}
