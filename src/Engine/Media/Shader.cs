namespace Engine;

/// <summary>
/// A shader known by name, with the effect the window backend draws it with. The engine has a
/// few plain ones built in; the game registers the names its content uses.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> s_Known = new(StringComparer.Ordinal);
    private static readonly string[] s_BuiltIn = ["Unlit/Texture", "Unlit/Transparent", "Unlit/Color", "Sprites/Default", "UI/Default", "Unlit/Transparent Colored"];

    static Shader() => RegisterBuiltIns();

    private Shader(string name, ShaderEffect effect)
    {
        this.name = name;
        this.effect = effect;
    }

    public string name { get; }

    public ShaderEffect effect { get; private set; }

    /// <summary>The shader of that name, or null when none is registered under it.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (s_Known) return s_Known.TryGetValue(name, out var s) ? s : null;
    }

    /// <summary>The shader of that name, registered as plain when it is new.</summary>
    public static Shader Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_Known)
        {
            if (!s_Known.TryGetValue(name, out var s)) s_Known[name] = s = new Shader(name, ShaderEffect.Plain);
            return s;
        }
    }

    /// <summary>
    /// Registers the name with that effect. A name known as plain (a material named it first)
    /// takes the effect; one known with another effect is an error.
    /// </summary>
    public static Shader Register(string name, ShaderEffect effect)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_Known)
        {
            if (s_Known.TryGetValue(name, out var s))
            {
                if (s.effect == ShaderEffect.Plain) s.effect = effect;
                else if (s.effect != effect) throw new EngineException($"The shader '{name}' is already registered as {s.effect}.");
                return s;
            }
            s_Known[name] = s = new Shader(name, effect);
            return s;
        }
    }

    internal static void Reset()
    {
        lock (s_Known) s_Known.Clear();
        RegisterBuiltIns();
    }

    private static void RegisterBuiltIns()
    {
        foreach (var n in s_BuiltIn) Register(n);
    }

    public override string ToString() => name;
}
