using Engine;

/// <summary>
/// The shaders the effects ask for by name. The blur's name is the content's; the two dissolve
/// shaders are ours: the sprite dissolve reads "_Progress" (0 whole, 1 gone), the skeleton
/// dissolve "_LightPower" (3 whole, 0 gone). <see cref="Register"/> tells the engine which of
/// its drawing effects each name is; the game does it at start.
/// </summary>
public static class EffectShaders
{
    public const string TransparentColored = "Unlit/Transparent Colored";
    public const string GaussianBlur = "Halvid/GaussianBlur";
    public const string SpriteDissolve = "Halvid/SpriteDissolve";
    public const string SkeletonDissolve = "Halvid/SkeletonDissolve";

    public static void Register()
    {
        Shader.Register(GaussianBlur, ShaderEffect.Blur);
        Shader.Register(SpriteDissolve, ShaderEffect.Dissolve);
        Shader.Register(SkeletonDissolve, ShaderEffect.LightDissolve);
    }

    /// <summary>The shader of that name; none, with a warning naming who asked, when the engine does not know it.</summary>
    public static Shader? Find(string shaderName, string user)
    {
        Shader? shader = Shader.Find(shaderName);
        if (shader == null)
            Logger.LogWarning(user + ": shader " + shaderName + " not found, skipped");
        return shader;
    }
}
