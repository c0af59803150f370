using System.Text.Json;
using Engine;

namespace ContentBuilder;

/// <summary>How a source file becomes a bundle asset: its lookup name and, by its extension, its kind.</summary>
public static class AssetFile
{
    /// <summary>The name the client looks the asset up by: the file name without its extension.</summary>
    public static string NameOf(string file) => System.IO.Path.GetFileNameWithoutExtension(file);

    /// <summary>
    /// Adds the file: pictures (.png, .jpg, .jpeg) as textures, sounds (.wav, .ogg, .mp3) as audio, .json
    /// panel templates as object templates outside the script and table bundles, scripts, tables and
    /// other texts (.cs, .csv, .txt, .xml) as texts, anything else as bytes.
    /// </summary>
    public static void Add(BundleWriter writer, string file, ResourceManager.ResourceType kind)
    {
        byte[] data = File.ReadAllBytes(file);
        string name = NameOf(file);
        try
        {
            switch (System.IO.Path.GetExtension(file).ToLowerInvariant())
            {
                case ".png" or ".jpg" or ".jpeg":
                    writer.AddTexture(name, data);
                    break;
                case ".wav" or ".ogg" or ".mp3":
                    writer.AddAudio(name, data);
                    break;
                case ".json" when kind is not (ResourceManager.ResourceType.Cs or ResourceManager.ResourceType.Csv):
                    string json = Main.BytesToText(data)!;
                    CheckTemplate(json, file);
                    writer.AddTemplate(name, json);
                    break;
                case ".cs" or ".csv" or ".txt" or ".xml" or ".json":
                    writer.AddText(name, Main.BytesToText(data)!);
                    break;
                default:
                    writer.AddBytes(name, data);
                    break;
            }
        }
        catch (ArgumentException e)
        {
            throw new BuildException(file + ": " + e.Message, e);
        }
    }

    // A template must at least be a JSON object; the client reads the rest when it makes the panel.
    private static void CheckTemplate(string json, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new BuildException(file + ": a panel template must be a JSON object");
        }
        catch (JsonException e)
        {
            throw new BuildException(file + ": not a readable panel template: " + e.Message, e);
        }
    }
}
