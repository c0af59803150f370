using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>Builds content bundles (used by the content tools and by tests).</summary>
public sealed class BundleWriter
{
    // Every entry carries the same time, so the same assets always give the same bytes (and hash).
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<(string name, string kind, byte[] data)> m_Assets = new();
    private readonly HashSet<string> m_Names = new(StringComparer.OrdinalIgnoreCase);

    public BundleWriter AddText(string name, string text) => Add(name, "text", Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))));

    public BundleWriter AddBytes(string name, byte[] data) => Add(name, "bytes", data);

    /// <summary>A picture, given as PNG or JPEG file bytes.</summary>
    public BundleWriter AddTexture(string name, byte[] encodedPicture)
    {
        ArgumentNullException.ThrowIfNull(encodedPicture);
        if (!ImageCodec.IsPng(encodedPicture) && !ImageCodec.IsJpeg(encodedPicture))
            throw new ArgumentException($"texture \"{name}\" must be PNG or JPEG bytes", nameof(encodedPicture));
        return Add(name, "texture", encodedPicture);
    }

    /// <summary>A sound, given as WAV, Ogg or MP3 file bytes.</summary>
    public BundleWriter AddAudio(string name, byte[] soundFile)
    {
        ArgumentNullException.ThrowIfNull(soundFile);
        if (AudioHeader.Read(soundFile).format == AudioFormat.Unknown)
            throw new ArgumentException($"audio \"{name}\" must be WAV, Ogg or MP3 bytes", nameof(soundFile));
        return Add(name, "audio", soundFile);
    }

    /// <summary>An object template in the panel template format.</summary>
    public BundleWriter AddTemplate(string name, string json) => Add(name, "template", Encoding.UTF8.GetBytes(json ?? throw new ArgumentNullException(nameof(json))));

    public byte[] ToArray()
    {
        using var buffer = new MemoryStream();
        WriteTo(buffer);
        return buffer.ToArray();
    }

    /// <summary>Writes the bundle file through a temporary file, so a reader never sees half a bundle.</summary>
    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            WriteTo(fs);
            fs.Flush(true);
        }
        File.Move(temp, full, overwrite: true);
    }

    private BundleWriter Add(string name, string kind, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        if (!m_Names.Add(name)) throw new ArgumentException($"asset \"{name}\" is already in the bundle", nameof(name));
        m_Assets.Add((name.ToLowerInvariant(), kind, data));
        return this;
    }

    private void WriteTo(Stream output)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        var records = m_Assets.Select((a, i) => new BundleManifest.Asset(
            a.name, a.kind, "assets/" + i, a.data.Length, Convert.ToHexString(SHA256.HashData(a.data)).ToLowerInvariant())).ToList();
        var manifest = zip.CreateEntry(BundleManifest.EntryName, CompressionLevel.Optimal);
        manifest.LastWriteTime = EntryTime;
        using (var s = manifest.Open()) s.Write(BundleManifest.Encode(records));
        for (var i = 0; i < m_Assets.Count; i++)
        {
            // Pictures and sounds are compressed already.
            var level = m_Assets[i].kind is "texture" or "audio" ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
            var entry = zip.CreateEntry(records[i].entry, level);
            entry.LastWriteTime = EntryTime;
            using var s = entry.Open();
            s.Write(m_Assets[i].data);
        }
    }
}
