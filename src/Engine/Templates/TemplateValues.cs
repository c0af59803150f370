/*
 * Turns JSON elements into typed .NET values and back by walking member types recursively. Read
 * picks a converter from the declared type, and plain objects go through ReadObject and
 * SetMembers, which call Read again for each member; Write mirrors this from the runtime type,
 * with WriteMembers as its recursive half. Two arguments travel through the recursion: root,
 * against which object references are resolved or expressed as paths, and where, the dotted
 * location put into error messages. SetMembers on a component needs the whole object tree built
 * first, because a reference may point to an object or component that comes later in the text.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Converts member values between JSON and .NET for panel templates.</summary>
internal static class TemplateValues
{
    /// <summary>
    /// Shared by Read and Write so that both count levels alike. A component's field is at depth 0,
    /// and each list item, object member or material entry adds 1; a value at depth 32 is accepted
    /// and one at 33 is refused. When writing, this is also what ends a cycle of objects.
    /// </summary>
    private const int MaxNesting = 32;

    /// <summary>
    /// The order of the tests matters: special types come first, and whatever no test claims ends
    /// in ReadObject, which sets members one by one. The result is null only for a JSON null or a
    /// resource that was not found.
    /// </summary>
    internal static object? Read(JsonElement e, Type t, GameObject root, string where, int depth = 0)
    {
        if (depth > MaxNesting) throw new TemplateException($"{where}: values nest too deeply.");
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null fits reference types and Nullable only; for a plain int or Vector3 it is an
            // error rather than a silent default.
            if (t.IsValueType && Nullable.GetUnderlyingType(t) is null) throw Wrong(where, t, e);
            return null;
        }
        // From here on int? is treated as int. The boxed result suits both, since a boxed int can
        // be assigned to an int? member.
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Wrong(where, t, e);
        if (t == typeof(bool))
            return e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Wrong(where, t, e) };
        if (t.IsEnum) return ReadEnum(e, t, where);
        // Has to precede the IsPrimitive test, because char is primitive and would otherwise be
        // expected as a number.
        if (t == typeof(char))
            return e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } c ? c[0] : throw Wrong(where, t, e);
        // Only the string form is taken here; ordinary numbers for float and double go on to
        // ReadNumber.
        if ((t == typeof(float) || t == typeof(double)) && e.ValueKind == JsonValueKind.String)
            return ReadNonFinite(e.GetString(), t, where);
        if (t.IsPrimitive || t == typeof(decimal)) return ReadNumber(e, t, where);
        if (t == typeof(Vector2)) { var f = Floats(e, 2, 2, where); return new Vector2(f[0], f[1]); }
        // Two numbers are enough, with z becoming 0: [10, 20] gives (10, 20, 0). In the same way
        // Color below takes three numbers and gets alpha 1.
        if (t == typeof(Vector3)) { var f = Floats(e, 2, 3, where); return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
        if (t == typeof(Vector4)) { var f = Floats(e, 4, 4, where); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (t == typeof(Quaternion)) { var f = Floats(e, 4, 4, where); return new Quaternion(f[0], f[1], f[2], f[3]); }
        if (t == typeof(Color)) { var f = Floats(e, 3, 4, where); return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1); }
        if (t == typeof(Rect)) { var f = Floats(e, 4, 4, where); return new Rect(f[0], f[1], f[2], f[3]); }
        if (t == typeof(Color32))
        {
            var f = Floats(e, 4, 4, where);
            // Checked before the byte casts, which would otherwise drop a fraction or wrap
            // silently: 127.5 and 256 are both refused.
            foreach (var v in f)
                if (v < 0 || v > 255 || v != MathF.Floor(v)) throw new TemplateException($"{where}: Color32 parts are whole numbers 0 to 255.");
            return new Color32((byte)f[0], (byte)f[1], (byte)f[2], (byte)f[3]);
        }
        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t)) return ReadRef(e, t, root, where);
        // Stands before the material branch so that a material member can hold either a resource
        // reference or a material written out in place. Without the key, the value falls through
        // to the branches below.
        if (IsAssetType(t) && e.ValueKind == JsonValueKind.Object && e.TryGetProperty(AssetKey, out var asset)) return ReadAsset(asset, t, where);
        if (t == typeof(Material)) return ReadMaterial(e, root, where, depth);
        if (t.IsArray)
        {
            var items = ReadList(e, t.GetElementType()!, root, where, depth);
            // The length of a .NET array is fixed at creation, so the items are read into a list
            // first and copied once their count is known.
            var a = Array.CreateInstance(t.GetElementType()!, items.Count);
            for (int i = 0; i < items.Count; i++) a.SetValue(items[i], i);
            return a;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in ReadList(e, t.GetGenericArguments()[0], root, where, depth)) list.Add(item);
            return list;
        }
        return ReadObject(e, t, root, where, depth);
    }

    /// <summary>The key of a reference to a built-in resource: <c>{"$asset": "Image/bg"}</c>.</summary>
    internal const string AssetKey = "$asset";

    /// <summary>Reads a value of type <paramref name="t"/> from a JSON text of its own, outside any template.</summary>
    /// <exception cref="TemplateException">The text is not valid JSON or not such a value.</exception>
    internal static object ReadStandalone(string json, Type t, string where)
    {
        JsonDocument doc;
        // A null text is parsed as an empty one, which is not valid JSON, so the caller gets a
        // TemplateException instead of an ArgumentNullException.
        try { doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { MaxDepth = 256, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new TemplateException($"{where}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e); }
        // The elements are views into the document, so it must stay open until Read has returned.
        // The nameless new object serves as root: there is no tree here, so a reference path to a
        // child finds nothing and is an error.
        using (doc)
            return Read(doc.RootElement, t, new GameObject("", null), where) ?? throw new TemplateException($"{where}: no value.");
    }

    /// <summary>
    /// Game objects and components are left out because they are written as "$ref" paths within the
    /// tree, not as resources.
    /// </summary>
    private static bool IsAssetType(Type t) =>
        (typeof(EngineObject).IsAssignableFrom(t) && t != typeof(GameObject) && !typeof(Component).IsAssignableFrom(t)) || t == typeof(SkeletonData)
        || t == typeof(UIAtlas);

    // A missing resource leaves the field empty, as a lost reference would, rather than losing the whole template.
    private static object? ReadAsset(JsonElement path, Type t, string where)
    {
        if (path.ValueKind != JsonValueKind.String || path.GetString() is not { Length: > 0 } p)
            throw new TemplateException($"{where}: a resource is written {{\"$asset\": \"path\"}}.");
        var found = Resources.LoadAs(p, t);
        // A resource of another type than the member's counts as missing, so a mismatched value
        // never reaches the setter.
        if (found is not null && t.IsInstanceOfType(found)) return found;
        EngineLog.LogWarning($"{where}: there is no {t.Name} resource '{p}'.");
        return null;
    }

    /// <summary>
    /// A material written in the template: <c>{"shader": "Sprites/Default", "color": [1, 1, 1, 1],
    /// "mainTexture": {"$asset": "Image/a"}, "floats": {"_Progress": 0}, "vectors": {...}, "colors": {...}}</c>.
    /// Every object made from the template shares it, as they share a material asset.
    /// </summary>
    private static Material ReadMaterial(JsonElement e, GameObject root, string where, int depth)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Wrong(where, typeof(Material), e);
        if (!e.TryGetProperty("shader", out var sh) || sh.ValueKind != JsonValueKind.String || sh.GetString() is not { Length: > 0 } shaderName)
            throw new TemplateException($"{where}: a material needs its \"shader\" name.");
        // A shader name that Find does not know is passed to Register, so an unknown name is not
        // an error here.
        var m = new Material(Shader.Find(shaderName) ?? Shader.Register(shaderName));
        var members = TemplateMembers.Of(typeof(Material));
        // Entries are applied in the order of the text, so when two of them set the same thing the
        // later one wins. Each "continue" in the switch moves on to the next entry; only keys
        // without a case reach the member lookup below.
        foreach (var p in e.EnumerateObject())
        {
            var at = $"{where}.{p.Name}";
            switch (p.Name)
            {
                case "shader": continue;
                case "floats": foreach (var (k, v) in Named(p.Value, at)) m.SetFloat(k, (float)Read(v, typeof(float), root, $"{at}.{k}", depth + 1)!); continue;
                case "vectors": foreach (var (k, v) in Named(p.Value, at)) m.SetVector(k, (Vector4)Read(v, typeof(Vector4), root, $"{at}.{k}", depth + 1)!); continue;
                case "colors": foreach (var (k, v) in Named(p.Value, at)) m.SetColor(k, (Color)Read(v, typeof(Color), root, $"{at}.{k}", depth + 1)!); continue;
                // Unlike the other groups, a texture may be null: the JSON says null or the
                // resource was not found. SetTexture is then called with null.
                case "textures": foreach (var (k, v) in Named(p.Value, at)) m.SetTexture(k, (Texture?)Read(v, typeof(Texture), root, $"{at}.{k}", depth + 1)); continue;
            }
            // Remaining keys are matched to the material's public members. Members of type Shader
            // are refused, since the shader is given by name under "shader".
            if (!members.TryGetValue(p.Name, out var member) || member.Type == typeof(Shader))
                throw new TemplateException($"{where}: a material has no '{p.Name}'.");
            member.Set(m, Read(p.Value, member.Type, root, at, depth + 1));
        }
        return m;
    }

    /// <summary>
    /// An iterator, so the check for an object runs when the caller's foreach starts, not when
    /// Named is called.
    /// </summary>
    private static IEnumerable<(string, JsonElement)> Named(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new TemplateException($"{where}: expected an object of named values.");
        foreach (var p in e.EnumerateObject()) yield return (p.Name, p.Value);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Wrong(...)" inside
    /// conditional and switch expressions.
    /// </summary>
    private static TemplateException Wrong(string where, Type t, JsonElement e) =>
        new($"{where}: expected {t.Name}, found {e.ValueKind}.");

    private static object ReadEnum(JsonElement e, Type t, string where)
    {
        // Names are case-sensitive. TryParse also takes combined names such as "A, B" and digits
        // in a string, which are the forms Enum.ToString gives for flags and for values without a
        // name, so what Write produces can be read back.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(t, e.GetString(), false, out var v)) return v!;
        // Any whole number is converted to the enum without checking that a member has that value.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n)) return Enum.ToObject(t, n);
        throw new TemplateException($"{where}: '{e}' is not a {t.Name}.");
    }

    // JSON has no NaN or infinities; they are written as these strings.
    private static object ReadNonFinite(string? text, Type t, string where)
    {
        double v = text switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => throw new TemplateException($"{where}: expected {t.Name}, found \"{text}\"."),
        };
        // The cast to object keeps the float boxed as a float. Without it both arms would become
        // double, and setting a float member by reflection would fail.
        return t == typeof(float) ? (object)(float)v : v;
    }

    private static object ReadNumber(JsonElement e, Type t, string where)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Wrong(where, t, e);
        try
        {
            if (t == typeof(float)) return e.GetSingle();
            if (t == typeof(double)) return e.GetDouble();
            if (t == typeof(decimal)) return e.GetDecimal();
            // Whole-number types are all read as a long first; 1.5 stops here. This exception
            // passes the catch below, whose filter does not include it.
            if (!e.TryGetInt64(out var n)) throw new TemplateException($"{where}: {e.GetRawText()} is not a whole number.");
            // ChangeType checks the range: 300 for a byte throws OverflowException, which is
            // reported as not fitting a Byte. Types it cannot convert to, such as nint, end in the
            // same message through InvalidCastException.
            return Convert.ChangeType(n, t, CultureInfo.InvariantCulture);
        }
        catch (Exception x) when (x is OverflowException or FormatException or InvalidCastException)
        {
            throw new TemplateException($"{where}: {e.GetRawText()} does not fit a {t.Name}.");
        }
    }

    /// <summary>
    /// Reads between min and max numbers. The length of the result tells the caller whether
    /// optional trailing parts were given.
    /// </summary>
    private static float[] Floats(JsonElement e, int min, int max, string where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new TemplateException($"{where}: expected an array of {min} to {max} numbers.");
        int n = e.GetArrayLength();
        if (n < min || n > max) throw new TemplateException($"{where}: expected {min} to {max} numbers, found {n}.");
        var f = new float[n];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw new TemplateException($"{where}: expected numbers, found {item.ValueKind}.");
            // A number too large for a float, such as 1e39, can parse successfully as infinity,
            // hence the separate finite check.
            if (!item.TryGetSingle(out f[i]) || !float.IsFinite(f[i])) throw new TemplateException($"{where}: {item.GetRawText()} does not fit a Single.");
            i++;
        }
        return f;
    }

    private static List<object?> ReadList(JsonElement e, Type item, GameObject root, string where, int depth)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Wrong(where, typeof(Array), e);
        var list = new List<object?>();
        int i = 0;
        // The index goes into the location, so an error in the third item is reported at
        // "items[2]".
        foreach (var x in e.EnumerateArray()) list.Add(Read(x, item, root, $"{where}[{i++}]", depth + 1));
        return list;
    }

    /// <summary>
    /// Paths start at the root of the tree, not at the object that holds the reference. Anything
    /// unresolved is an error, unlike a missing resource, which only logs a warning.
    /// </summary>
    private static object ReadRef(JsonElement e, Type t, GameObject root, string where)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("$ref", out var r) || r.ValueKind != JsonValueKind.String)
            throw new TemplateException($"{where}: a reference is written {{\"$ref\": \"path\"}}.");
        var path = r.GetString()!;
        var target = path.Length == 0 ? root.transform : root.transform.Find(path);
        if (target is null) throw new TemplateException($"{where}: no object at '{path}' in the template.");
        if (t == typeof(GameObject)) return target.gameObject;
        var type = t;
        if (e.TryGetProperty("$component", out var ct))
        {
            var name = ct.ValueKind == JsonValueKind.String ? ct.GetString()! : "";
            // Transform is matched by name first because ComponentTypes neither registers nor
            // finds it. A "$component" that is not a string becomes "", which resolves to nothing
            // and is reported as unknown.
            type = name == nameof(Transform) || name == typeof(Transform).FullName ? typeof(Transform) : ComponentTypes.Resolve(name)
                ?? throw new TemplateException($"{where}: unknown component type '{name}'.");
            // The named type may only narrow the member's type: a member of type Component accepts
            // any component type, but one of type Transform accepts no other.
            if (!t.IsAssignableFrom(type)) throw new TemplateException($"{where}: {type.Name} is not a {t.Name}.");
        }
        return target.gameObject.GetComponent(type)
            ?? throw new TemplateException($"{where}: the object at '{path}' has no {type.Name}.");
    }

    private static object ReadObject(JsonElement e, Type t, GameObject root, string where, int depth)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Wrong(where, t, e);
        // Rejects types that cannot be created without arguments. Structs are exempt from the
        // constructor test, since they can be created even when they declare none.
        if (t.IsAbstract || t.IsInterface || typeof(Delegate).IsAssignableFrom(t) || (!t.IsValueType && t.GetConstructor(Type.EmptyTypes) is null))
            throw new TemplateException($"{where}: values of type {t.Name} cannot be written in a template.");
        object o;
        try { o = Activator.CreateInstance(t)!; }
        catch (System.Reflection.TargetInvocationException x)
        {
            throw new TemplateException($"{where}: the constructor of {t.Name} failed: {x.InnerException?.Message}", x.InnerException ?? x);
        }
        // A struct is held boxed in o, so the setters change that same box and the values survive
        // until it is returned.
        SetMembers(o, e, root, where, depth + 1);
        return o;
    }

    /// <summary>
    /// Sets only the members named in the JSON; the others keep what the constructor or the
    /// component gave them. Also called directly by PanelTemplate for each component, at depth 0.
    /// </summary>
    internal static void SetMembers(object target, JsonElement fields, GameObject root, string where, int depth)
    {
        if (fields.ValueKind != JsonValueKind.Object) throw new TemplateException($"{where}: fields are written as an object.");
        var members = TemplateMembers.Of(target.GetType());
        foreach (var p in fields.EnumerateObject())
        {
            // Names match by exact case, and an unknown one is an error, so a misspelt field does
            // not pass unnoticed.
            if (!members.TryGetValue(p.Name, out var m))
                throw new TemplateException($"{where}: {target.GetType().Name} has no public field or property '{p.Name}'.");
            var value = Read(p.Value, m.Type, root, $"{where}.{p.Name}", depth);
            // Reflection wraps an exception from a property setter in TargetInvocationException,
            // so the inner message is the useful one. ArgumentException comes from reflection
            // itself when the value does not suit the member.
            try { m.Set(target, value); }
            catch (System.Reflection.TargetInvocationException x)
            {
                throw new TemplateException($"{where}.{p.Name}: {x.InnerException?.Message}", x.InnerException ?? x);
            }
            catch (ArgumentException x)
            {
                throw new TemplateException($"{where}.{p.Name}: {x.Message}", x);
            }
        }
    }

    /// <summary>
    /// The declared type matters only to references, where it decides whether "$component" is
    /// needed; everything else goes by the runtime type of the value.
    /// </summary>
    internal static void Write(Utf8JsonWriter w, object? value, Type declared, GameObject root, string where, int depth = 0)
    {
        if (depth > MaxNesting) throw new TemplateException($"{where}: values nest too deeply (a cycle?).");
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case Enum en: w.WriteStringValue(en.ToString()); return;
            case char ch: w.WriteStringValue(ch.ToString()); return;
            // Must come before the general float and double cases, because WriteNumberValue throws
            // for NaN and infinities. The invariant texts are the three that ReadNonFinite
            // accepts.
            case float f when !float.IsFinite(f): w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture)); return;
            case double d when !double.IsFinite(d): w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); return;
            case float f: w.WriteNumberValue(f); return;
            case double d: w.WriteNumberValue(d); return;
            case decimal m: w.WriteNumberValue(m); return;
            // Native integers are primitive, so without this case they would reach the raw number
            // branch below and produce text that ReadNumber cannot convert.
            case nint or nuint: throw new TemplateException($"{where}: values of type {value.GetType().Name} cannot be written in a template.");
            case Vector2 v: Numbers(w, v.x, v.y); return;
            case Vector3 v: Numbers(w, v.x, v.y, v.z); return;
            case Vector4 v4: Numbers(w, v4.x, v4.y, v4.z, v4.w); return;
            case Quaternion q: Numbers(w, q.x, q.y, q.z, q.w); return;
            case Color c: Numbers(w, c.r, c.g, c.b, c.a); return;
            case Color32 c: Numbers(w, c.r, c.g, c.b, c.a); return;
            case Rect r: Numbers(w, r.x, r.y, r.width, r.height); return;
            case GameObject or Component: WriteRef(w, (EngineObject)value, declared, root, where); return;
            // Comes after references and before materials: a material with an asset path is
            // written as that path, and one without is written out in full.
            case EngineObject { m_AssetPath: { } path }:
                w.WriteStartObject();
                w.WriteString(AssetKey, path);
                w.WriteEndObject();
                return;
            case UIAtlas { assetPath: { } atlasPath }:
                w.WriteStartObject();
                w.WriteString(AssetKey, atlasPath);
                w.WriteEndObject();
                return;
            case Material m: WriteMaterial(w, m, root, where, depth); return;
        }
        var t = value.GetType();
        // Only the integer types are left by now, and their invariant text is already a valid JSON
        // number.
        if (t.IsPrimitive) { w.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!); return; }
        // Accepts just the two collection shapes Read can rebuild. Dictionaries, sets and classes
        // derived from List fall to the IEnumerable test below and are refused.
        if (value is IList list && (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))))
        {
            var item = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
            w.WriteStartArray();
            int i = 0;
            foreach (var x in list) Write(w, x, item, root, $"{where}[{i++}]", depth + 1);
            w.WriteEndArray();
            return;
        }
        if (value is IEnumerable || typeof(Delegate).IsAssignableFrom(t))
            throw new TemplateException($"{where}: values of type {t.Name} cannot be written in a template.");
        WriteMembers(w, value, root, where, depth + 1);
    }

    /// <summary>
    /// Writes the shader name, the queue and the four named groups that ReadMaterial has cases for.
    /// </summary>
    private static void WriteMaterial(Utf8JsonWriter w, Material m, GameObject root, string where, int depth)
    {
        w.WriteStartObject();
        w.WriteString("shader", m.shader.name);
        // A queue of -1 is left out; on reading, the absent key leaves the new material's queue
        // untouched.
        if (m.renderQueue != -1) w.WriteNumber("renderQueue", m.renderQueue);
        void Group<T>(string name, IReadOnlyDictionary<string, T> values, Type type)
        {
            // Empty groups are omitted. Values go through Write, so an infinite float becomes a
            // string and a texture with an asset path becomes a "$asset" reference.
            if (values.Count == 0) return;
            w.WriteStartObject(name);
            foreach (var (k, v) in values)
            {
                w.WritePropertyName(k);
                Write(w, v, type, root, $"{where}.{name}.{k}", depth + 1);
            }
            w.WriteEndObject();
        }
        Group("floats", m.Floats, typeof(float));
        Group("vectors", m.Vectors, typeof(Vector4));
        Group("colors", m.Colors, typeof(Color));
        Group("textures", m.Textures, typeof(Texture));
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes every member that TemplateMembers lists, nulls and default values included, so
    /// reading the result sets them all explicitly.
    /// </summary>
    internal static void WriteMembers(Utf8JsonWriter w, object target, GameObject root, string where, int depth)
    {
        w.WriteStartObject();
        foreach (var m in TemplateMembers.Of(target.GetType()).Values)
        {
            object? value;
            // A getter is code that may throw; its own exception is reported with the member's
            // name.
            try { value = m.Get(target); }
            catch (System.Reflection.TargetInvocationException x)
            {
                throw new TemplateException($"{where}.{m.Name}: reading it failed: {x.InnerException?.Message}", x.InnerException ?? x);
            }
            w.WritePropertyName(m.Name);
            Write(w, value, m.Type, root, $"{where}.{m.Name}", depth);
        }
        w.WriteEndObject();
    }

    private static void Numbers(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values)
        {
            // Floats accepts only JSON numbers inside an array, so the string form used for single
            // floats would not be readable here.
            if (!float.IsFinite(v)) throw new TemplateException($"Vectors, colours and rectangles in a template need finite numbers, not {v}.");
            w.WriteNumberValue(v);
        }
        w.WriteEndArray();
    }

    private static void WriteRef(Utf8JsonWriter w, EngineObject o, Type declared, GameObject root, string where)
    {
        var go = o is Component c ? c.gameObject : (GameObject)o;
        var path = PathFrom(root, go) ?? throw new TemplateException($"{where}: refers to '{go.name}', which is outside the template.");
        w.WriteStartObject();
        w.WriteString("$ref", path);
        // The type is added only when the member's type does not already give it: a Component
        // member holding a ColorRect needs it, a ColorRect member does not. Transform goes by its
        // short name, which ReadRef recognises.
        if (o is Component comp && comp.GetType() != declared)
            w.WriteString("$component", comp is Transform ? nameof(Transform) : ComponentTypes.NameOf(comp.GetType()));
        w.WriteEndObject();
    }

    /// <summary>
    /// Climbs from the object to the root collecting names, so they arrive leaf first and are
    /// reversed: Label under Child under the root gives "Child/Label". The root's own name is not
    /// included, so the root itself gives "".
    /// </summary>
    private static string? PathFrom(GameObject root, GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, root.transform))
            {
                parts.Reverse();
                return string.Join("/", parts);
            }
            parts.Add(t.name);
        }
        // The top of the hierarchy was passed without meeting the root, so the object lies outside
        // the tree; WriteRef turns this into an error.
        return null;
    }
}
