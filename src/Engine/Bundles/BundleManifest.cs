/*
 * Converts the asset list of a bundle to and from JSON. BundleWriter passes its records to Encode
 * and stores the result as the manifest entry, while ContentBundle.LoadFromFile reads that entry
 * and gives it to Decode before it touches any asset. Decode checks only the shape of the records;
 * ContentBundle then compares each size and hash with the real data. Both directions share the
 * constants here, so a change to a property name or constant must suit both.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// The bundle layout: a ZIP file whose first entry "bundle.json" lists the assets, each with its
/// lookup name, kind, data entry, size and SHA-256, so damage is found before anything is used.
/// </summary>
internal static class BundleManifest
{
    internal const string EntryName = "bundle.json";
    internal const string Format = "engine.bundle";
    /// <summary>
    /// Decode accepts exactly this number, so raising it makes bundles already written unreadable.
    /// </summary>
    internal const int Version = 1;
    /// <summary>
    /// LoadFromFile compares the entry's declared length with this before reading it; exactly
    /// 16777216 bytes still pass.
    /// </summary>
    internal const int MaxManifestBytes = 16 * 1024 * 1024;

    /// <summary>
    /// A new kind must be added here, or Decode refuses the whole bundle, and in BundleAssets.Make,
    /// or it loads as a TextAsset. Matching is case-sensitive.
    /// </summary>
    internal static readonly string[] Kinds = ["text", "bytes", "texture", "audio", "template"];

    internal sealed record Asset(string name, string kind, string entry, long size, string sha256);

    internal static byte[] Encode(IEnumerable<Asset> assets)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; calling ToArray any earlier could
        // miss the end of the JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteNumber("version", Version);
            w.WriteStartArray("assets");
            foreach (var a in assets)
            {
                w.WriteStartObject();
                w.WriteString("name", a.name);
                w.WriteString("kind", a.kind);
                w.WriteString("entry", a.entry);
                w.WriteNumber("size", a.size);
                w.WriteString("sha256", a.sha256);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Parses the manifest; any fault is a <see cref="BundleException"/> naming <paramref name="path"/>.</summary>
    internal static List<Asset> Decode(byte[] json, string path)
    {
        try
        {
            // The document is disposed on return, so records hold strings and numbers taken out of
            // it, never a JsonElement.
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Str(root, "format") != Format)
                throw new BundleException($"not a content bundle (unknown manifest): {path}");
            if (!root.TryGetProperty("version", out var v) || !v.TryGetInt32(out var version) || version != Version)
                throw new BundleException($"unsupported content bundle version: {path}");
            if (!root.TryGetProperty("assets", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new BundleException($"content bundle manifest has no asset list: {path}");
            var assets = new List<Asset>();
            foreach (var e in list.EnumerateArray())
            {
                var name = Str(e, "name");
                var kind = Str(e, "kind");
                var entry = Str(e, "entry");
                var hash = Str(e, "sha256");
                // One bad record refuses the whole bundle. A size of 0 is valid, and repeated
                // names pass here because the ContentBundle constructor rejects them.
                if (e.ValueKind != JsonValueKind.Object || string.IsNullOrEmpty(name) || kind == null || !Kinds.Contains(kind)
                    || string.IsNullOrEmpty(entry) || hash is not { Length: 64 }
                    || !e.TryGetProperty("size", out var s) || !s.TryGetInt64(out var size) || size < 0)
                    throw new BundleException($"content bundle manifest has a bad asset record: {path}");
                assets.Add(new Asset(name, kind, entry, size, hash));
            }
            return assets;
        }
        catch (JsonException e)
        {
            // LoadFromFile closes the file on BundleException but does not catch JsonException, so
            // without this wrapping a damaged manifest would leave the file open.
            throw new BundleException($"content bundle manifest is damaged: {path}", e);
        }
    }

    /// <summary>
    /// Gives null for a missing key, a value that is not a string, or a parent that is not an
    /// object, so callers need one test for all three. The parent is checked first because
    /// TryGetProperty throws on anything but an object.
    /// </summary>
    private static string? Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
