namespace Engine;

/// <summary>A shader known by name. The window backend and the game register the ones they provide.</summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> s_Known = new(StringComparer.Ordinal);
    private static readonly string[] s_BuiltIn = ["Unlit/Texture", "Unlit/Transparent", "Unlit/Color", "Sprites/Default", "UI/Default"];

    static Shader() => RegisterBuiltIns();

    private Shader(string name) => this.name = name;

    public string name { get; }

    /// <summary>The shader of that name, or null when none is registered under it.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (s_Known) return s_Known.TryGetValue(name, out var s) ? s : null;
    }

    public static Shader Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_Known)
        {
            if (!s_Known.TryGetValue(name, out var s)) s_Known[name] = s = new Shader(name);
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
