/*
 * Turns the preferences dictionary into JSON bytes and back, and moves them to and from disk. A
 * save passes the result of Encode to Write; Read clears a leftover temporary file, then fills one
 * dictionary section by section. A value's boxed type picks its section on writing, and the
 * section picks the type on reading, so int 1 and float 1 stay different kinds. Write lets I/O
 * failures reach its caller, while Read logs them and returns an empty store.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preferences file: a JSON object {"ints":{..},"floats":{..},"strings":{..}}. Written to a
/// temporary file that is flushed and then renamed over the old one, so a crash at any moment
/// leaves either the old or the new file, never a mix.
/// </summary>
internal static class PrefsFile
{
    internal const string TempSuffix = ".tmp";

    /// <summary>Called at each step of a write; tests throw from it to simulate a crash there.</summary>
    internal static Action<string>? FaultPoint;

    internal static byte[] Encode(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartObject("ints");
            foreach (var (k, v) in values) if (v is int i) w.WriteNumber(k, i);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in values)
            {
                if (v is not float f) continue;
                if (float.IsFinite(f)) w.WriteNumber(k, f);
                else w.WriteString(k, f.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in values) if (v is string s) w.WriteString(k, s);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // The writer's using block has ended here, which flushes its last bytes into the buffer.
        return buffer.ToArray();
    }

    internal static void Write(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The temporary file sits beside the target, so the move is a rename within one folder.
        var temp = path + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            // Two writes let a fault strike between them: 5 bytes go out as 2, then 3.
            var half = content.Length / 2;
            fs.Write(content, 0, half);
            fs.Flush(true);
            FaultPoint?.Invoke("temp-half-written");
            fs.Write(content, half, content.Length - half);
            // Forces the content to disk before the rename; otherwise the new name could point at
            // data not yet stored.
            fs.Flush(true);
        }
        FaultPoint?.Invoke("temp-written");
        // Runs after the stream is closed, since it was opened without sharing. Until this line
        // the old file is untouched.
        File.Move(temp, path, overwrite: true);
        FaultPoint?.Invoke("renamed");
    }

    /// <summary>Reads the store; a missing file gives an empty store, a broken one an empty store and a warning.</summary>
    internal static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // Comes before the existence check, so a leftover goes even when no store was ever
        // completed.
        DeleteLeftoverTemp(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return values;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"Prefs: could not read {path}, using defaults: {e.Message}");
            return values;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            ReadSection(doc.RootElement, "ints", values, e => e.TryGetInt32(out var i) ? i : null);
            ReadSection(doc.RootElement, "floats", values, ReadFloat);
            ReadSection(doc.RootElement, "strings", values, e => e.ValueKind == JsonValueKind.String ? e.GetString() : null);
        }
        catch (JsonException e)
        {
            EngineLog.LogWarning($"Prefs: {path} is broken, using defaults: {e.Message}");
            // A later section can fail after earlier ones were read, so the partial result is
            // dropped.
            values.Clear();
        }
        return values;
    }

    private static void ReadSection(JsonElement root, string name, Dictionary<string, object> into, Func<JsonElement, object?> read)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{name}\" is not an object");
        foreach (var p in section.EnumerateObject())
        {
            var v = p.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String ? read(p.Value) : null;
            if (v == null) EngineLog.LogWarning($"Prefs: dropped bad {name} entry \"{p.Name}\"");
            else into[p.Name] = v;
        }
    }

    private static object? ReadFloat(JsonElement e)
    {
        // A number beyond float range can parse as infinity; it is refused here, as infinities are
        // stored as text.
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
        return e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" or "∞" => float.PositiveInfinity,
            "-Infinity" or "-∞" => float.NegativeInfinity,
            _ => null,
        };
    }

    private static void DeleteLeftoverTemp(string path)
    {
        try
        {
            File.Delete(path + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed delete is only logged, so loading goes on.
            EngineLog.LogWarning($"Prefs: could not remove leftover {path}{TempSuffix}: {e.Message}");
        }
    }
}
