/*
 * Keeps a shader reference plus one dictionary per kind of value, so the same name can hold a
 * float, a vector, a colour and a texture at once. Setters write straight into those dictionaries
 * and getters fall back to a default when a name was not set, so reading adds no entry. Names
 * compare ordinally, so case matters. The main texture and colour properties are shortcuts that go
 * through the same named accessors.
 */
namespace Engine;

/// <summary>A shader and its named properties (floats, vectors, colours, textures) as the backend draws them.</summary>
public sealed class Material : EngineObject
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";

    private readonly Dictionary<string, float> m_Floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> m_Vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> m_Colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> m_Textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Offset and scale share one entry per texture name, held apart from the texture itself, so
    /// either can be set before a texture is.
    /// </summary>
    private readonly Dictionary<string, (Vector2 offset, Vector2 scale)> m_Placement = new(StringComparer.Ordinal);
    private Shader m_Shader;

    public Material(Shader shader)
    {
        m_Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
    }

    /// <summary>A material of the named shader, registering the name when it is new.</summary>
    public Material(string shaderName) : this(Shader.Register(shaderName)) { }

    /// <summary>
    /// Copies the entries into new dictionaries, so later sets on one material do not show in the
    /// other; shader and texture objects are shared by reference.
    /// </summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        m_Shader = source.m_Shader;
        name = source.name;
        renderQueue = source.renderQueue;
        foreach (var (k, v) in source.m_Floats) m_Floats[k] = v;
        foreach (var (k, v) in source.m_Vectors) m_Vectors[k] = v;
        foreach (var (k, v) in source.m_Colors) m_Colors[k] = v;
        foreach (var (k, v) in source.m_Textures) m_Textures[k] = v;
        foreach (var (k, v) in source.m_Placement) m_Placement[k] = v;
    }

    /// <summary>
    /// Swapping the shader keeps the stored properties and the name taken at construction.
    /// </summary>
    public Shader shader
    {
        get => m_Shader;
        set => m_Shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int renderQueue { get; set; } = -1;

    public Texture? mainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTextureName);
        set => SetTextureScale(MainTextureName, value);
    }

    public Color color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    /// <summary>
    /// A texture name set to null still counts as present, while a name with only an offset or
    /// scale does not.
    /// </summary>
    public bool HasProperty(string name) =>
        m_Floats.ContainsKey(name) || m_Vectors.ContainsKey(name) || m_Colors.ContainsKey(name) || m_Textures.ContainsKey(name);

    public void SetFloat(string name, float value) => m_Floats[Key(name)] = value;

    public float GetFloat(string name) => m_Floats.TryGetValue(Key(name), out var v) ? v : 0f;

    /// <summary>
    /// Stored with a fourth part of 0, so it lands in the same slot as the four-part overload and
    /// replaces its value.
    /// </summary>
    public void SetVector(string name, Vector3 value) => m_Vectors[Key(name)] = new Vector4(value.x, value.y, value.z, 0);

    /// <summary>A four-part vector, such as an area (x0, y0, x1, y1).</summary>
    public void SetVector(string name, Vector4 value) => m_Vectors[Key(name)] = value;

    public Vector3 GetVector(string name)
    {
        var v = GetVector4(name);
        return new Vector3(v.x, v.y, v.z);
    }

    public Vector4 GetVector4(string name) => m_Vectors.TryGetValue(Key(name), out var v) ? v : default;

    public bool HasVector(string name) => m_Vectors.ContainsKey(Key(name));

    public void SetColor(string name, Color value) => m_Colors[Key(name)] = value;

    /// <summary>
    /// White is the neutral fallback: multiplied with a texture it changes nothing.
    /// </summary>
    public Color GetColor(string name) => m_Colors.TryGetValue(Key(name), out var v) ? v : Color.white;

    public void SetTexture(string name, Texture? value) => m_Textures[Key(name)] = value;

    public Texture? GetTexture(string name) => m_Textures.TryGetValue(Key(name), out var v) ? v : null;

    /// <summary>
    /// The pair is replaced whole, so the current scale is read back first; a first offset of (0.5,
    /// 0) stores scale (1, 1) with it.
    /// </summary>
    public void SetTextureOffset(string name, Vector2 offset) => m_Placement[Key(name)] = (offset, GetTextureScale(name));

    public Vector2 GetTextureOffset(string name) => m_Placement.TryGetValue(Key(name), out var p) ? p.offset : default;

    public void SetTextureScale(string name, Vector2 scale) => m_Placement[Key(name)] = (GetTextureOffset(name), scale);

    public Vector2 GetTextureScale(string name) => m_Placement.TryGetValue(Key(name), out var p) ? p.scale : new Vector2(1, 1);

    /// <summary>
    /// A live view of the keys: adding a new texture name while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<string> GetTexturePropertyNames() => m_Textures.Keys;

    internal IReadOnlyDictionary<string, float> Floats => m_Floats;
    internal IReadOnlyDictionary<string, Vector4> Vectors => m_Vectors;
    internal IReadOnlyDictionary<string, Color> Colors => m_Colors;
    internal IReadOnlyDictionary<string, Texture?> Textures => m_Textures;

    private static string Key(string name) => name ?? throw new ArgumentNullException(nameof(name));
}
