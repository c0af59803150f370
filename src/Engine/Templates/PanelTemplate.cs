using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Panel templates: a tree of named objects with their components and fields, as JSON:
/// <code>
/// { "name": "Panel", "active": true, "position": [0, 0, 0], "rotation": [0, 0, 0], "scale": [1, 1, 1],
///   "components": [ { "type": "ColorRect", "enabled": true, "fields": { "size": [100, 20], "target": { "$ref": "Child/Label" } } } ],
///   "children": [ { "name": "Child", "children": [ { "name": "Label" } ] } ] }
/// </code>
/// Only "name" is needed. Fields are public fields and public read/write properties of the
/// component; references to objects of the tree are paths from the root ("" is the root itself),
/// to a component with "$component" naming its type when it differs from the field's type.
/// Rotation is Euler angles in degrees. A template belongs to no scene and gets no callbacks;
/// Instantiate makes live copies.
/// </summary>
public static class PanelTemplate
{
    private static readonly JsonDocumentOptions s_Options = new()
    {
        MaxDepth = 256,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly HashSet<string> s_ObjectKeys = new(StringComparer.Ordinal)
        { "name", "active", "position", "rotation", "scale", "components", "children" };

    private static readonly HashSet<string> s_ComponentKeys = new(StringComparer.Ordinal) { "type", "enabled", "fields" };

    /// <exception cref="TemplateException">The text is not valid JSON or does not describe a template.</exception>
    public static GameObject FromJson(string json)
    {
        if (json is null) throw new TemplateException("The panel template is empty.");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, s_Options); }
        catch (JsonException e)
        {
            throw new TemplateException($"The panel template is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {e.Message}", e);
        }
        using (doc)
        {
            var pending = new List<(Component Component, JsonElement Fields, string Where)>();
            var root = ReadObject(doc.RootElement, null, "", pending);
            foreach (var (component, fields, where) in pending)
                TemplateValues.SetMembers(component, fields, root, where, 0);
            return root;
        }
    }

    public static GameObject FromJson(byte[] utf8) =>
        FromJson(Encoding.UTF8.GetString(utf8 ?? throw new TemplateException("The panel template is empty.")));

    private static GameObject ReadObject(JsonElement e, GameObject? parent, string path, List<(Component, JsonElement, string)> pending)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new TemplateException($"'{path}': an object is written as a JSON object.");
        foreach (var p in e.EnumerateObject())
            if (!s_ObjectKeys.Contains(p.Name)) throw new TemplateException($"'{path}': unknown key '{p.Name}'.");
        string name = e.TryGetProperty("name", out var n) ? (n.ValueKind == JsonValueKind.String ? n.GetString()! : throw new TemplateException($"'{path}': the name is a string.")) : "";
        var here = parent is null ? name : (path.Length == 0 ? name : path + "/" + name);
        var where = $"'{(here.Length == 0 ? name : here)}'";
        var go = new GameObject(name, null);
        if (parent is not null) go.transform.SetParent(parent.transform);
        var t = go.transform;
        if (e.TryGetProperty("active", out var a))
            go.m_ActiveSelf = (bool)TemplateValues.Read(a, typeof(bool), go, where + ".active")!;
        if (e.TryGetProperty("position", out var pos)) t.localPosition = (Vector3)TemplateValues.Read(pos, typeof(Vector3), go, where + ".position")!;
        if (e.TryGetProperty("rotation", out var rot)) t.localEulerAngles = (Vector3)TemplateValues.Read(rot, typeof(Vector3), go, where + ".rotation")!;
        if (e.TryGetProperty("scale", out var sc)) t.localScale = (Vector3)TemplateValues.Read(sc, typeof(Vector3), go, where + ".scale")!;

        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw new TemplateException($"{where}: components are a JSON array.");
            foreach (var c in comps.EnumerateArray()) ReadComponent(c, go, where, pending);
        }
        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw new TemplateException($"{where}: children are a JSON array.");
            var childPath = parent is null ? "" : here;
            foreach (var c in children.EnumerateArray()) ReadObject(c, go, childPath, pending);
        }
        return go;
    }

    private static void ReadComponent(JsonElement c, GameObject go, string where, List<(Component, JsonElement, string)> pending)
    {
        if (c.ValueKind != JsonValueKind.Object) throw new TemplateException($"{where}: a component is written as a JSON object.");
        foreach (var p in c.EnumerateObject())
            if (!s_ComponentKeys.Contains(p.Name)) throw new TemplateException($"{where}: unknown component key '{p.Name}'.");
        if (!c.TryGetProperty("type", out var tn) || tn.ValueKind != JsonValueKind.String)
            throw new TemplateException($"{where}: a component needs its \"type\".");
        var typeName = tn.GetString()!;
        var type = ComponentTypes.Resolve(typeName) ?? throw new TemplateException($"{where}: unknown component type '{typeName}'.");
        Component component;
        try { component = go.AddComponent(type); }
        catch (EngineException x) when (x is not TemplateException) { throw new TemplateException($"{where}: {x.Message}", x); }
        if (c.TryGetProperty("enabled", out var en))
        {
            var enabled = (bool)TemplateValues.Read(en, typeof(bool), go, $"{where}.{typeName}.enabled")!;
            if (component is Behaviour b) b.m_Enabled = enabled;
        }
        if (c.TryGetProperty("fields", out var fields)) pending.Add((component, fields, $"{where}.{typeName}"));
    }

    /// <summary>Writes the tree as a template; references that leave the tree are an error.</summary>
    /// <exception cref="TemplateException">A field refers outside the tree or holds a value a template cannot carry.</exception>
    public static string ToJson(GameObject root)
    {
        if (!root) throw new TemplateException("The object to write is null or destroyed.");
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteObject(w, root, root);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // Euler angles from a rotation carry float noise (89.99999); rounding keeps written templates stable.
    private static Vector3 RoundedEuler(Transform t)
    {
        var e = t.localEulerAngles;
        static float R(float v) => MathF.Round(v, 3) % 360f;
        return new Vector3(R(e.x), R(e.y), R(e.z));
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go, GameObject root)
    {
        var where = $"'{go.name}'";
        w.WriteStartObject();
        w.WriteString("name", go.name);
        if (!go.activeSelf) w.WriteBoolean("active", false);
        var t = go.transform;
        if (t.localPosition != Vector3.zero) { w.WritePropertyName("position"); TemplateValues.Write(w, t.localPosition, typeof(Vector3), root, where); }
        if (t.localRotation != Quaternion.identity) { w.WritePropertyName("rotation"); TemplateValues.Write(w, RoundedEuler(t), typeof(Vector3), root, where); }
        if (t.localScale != Vector3.one) { w.WritePropertyName("scale"); TemplateValues.Write(w, t.localScale, typeof(Vector3), root, where); }
        var comps = go.m_Components.Where(c => c is not Transform && !c.m_Destroyed).ToList();
        if (comps.Count > 0)
        {
            w.WriteStartArray("components");
            foreach (var c in comps)
            {
                w.WriteStartObject();
                w.WriteString("type", ComponentTypes.NameOf(c.GetType()));
                if (c is Behaviour { enabled: false }) w.WriteBoolean("enabled", false);
                if (TemplateMembers.Of(c.GetType()).Count > 0)
                {
                    w.WritePropertyName("fields");
                    TemplateValues.WriteMembers(w, c, root, $"{where}.{c.GetType().Name}", 0);
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        if (t.childCount > 0)
        {
            w.WriteStartArray("children");
            foreach (var child in t.m_Children) WriteObject(w, child.gameObject, root);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }
}
