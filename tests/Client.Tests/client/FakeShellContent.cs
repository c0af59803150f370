using Engine;

namespace Client.Tests.client;

/// <summary>In-memory bundles and resources; its asset cipher XORs every byte with the selector's low byte.</summary>
public sealed class FakeShellContent : IShellContent
{
    /// <summary>Null stands for "no CSV bundle loaded".</summary>
    public Dictionary<string, string>? CsvBundle;
    public Dictionary<string, string> Resources = new();
    /// <summary>Null stands for "no script bundle loaded".</summary>
    public Dictionary<string, byte[]>? ScriptBundle;
    public List<(int Length, uint Selector)> DecryptCalls = new();
    public Dictionary<string, AudioClip> Sounds = new();
    public List<string> SoundLookups = new();

    public string? LoadCsvBundleText(string assetName) =>
        CsvBundle != null && CsvBundle.TryGetValue(assetName, out string? text) ? text : null;

    public string? LoadResourceText(string path) => Resources.TryGetValue(path, out string? text) ? text : null;

    public bool ScriptBundleLoaded => ScriptBundle != null;

    public byte[]? LoadScriptBundleBytes(string assetName) =>
        ScriptBundle != null && ScriptBundle.TryGetValue(assetName, out byte[]? bytes) ? bytes : null;

    public byte[] DecryptAsset(byte[] bytes, int length, uint selector)
    {
        DecryptCalls.Add((length, selector));
        return Xor(bytes, selector);
    }

    public AudioClip? LoadSound(string fileName)
    {
        SoundLookups.Add(fileName);
        return fileName != null && Sounds.TryGetValue(fileName, out AudioClip? clip) ? clip : null;
    }

    public static byte[] Xor(byte[] bytes, uint selector)
    {
        byte[] result = (byte[])bytes.Clone();
        for (int i = 0; i < result.Length; i++)
            result[i] ^= (byte)selector;
        return result;
    }
}
