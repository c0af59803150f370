using Engine;

/// <summary>
/// What the shell's data tables and sounds are read from: the loaded CSV, script and sound
/// bundles, the built-in resources, and the asset cipher.
/// </summary>
public interface IShellContent
{
    /// <summary>Text of the named asset of the loaded CSV bundle; null when no CSV bundle is loaded or it has no such asset.</summary>
    string? LoadCsvBundleText(string assetName);

    /// <summary>Built-in text resource by path, for example "CSV/ST_ValueConst"; null when there is none.</summary>
    string? LoadResourceText(string path);

    /// <summary>Whether the script bundle is loaded.</summary>
    bool ScriptBundleLoaded { get; }

    /// <summary>Bytes of the named text asset of the loaded script bundle; null when it has no such asset.</summary>
    byte[]? LoadScriptBundleBytes(string assetName);

    /// <summary>A new array of the input's length whose first <paramref name="length"/> bytes are deciphered by the asset cipher.</summary>
    byte[] DecryptAsset(byte[] bytes, int length, uint selector);

    /// <summary>The sound clip of that name from the sound bundles or the built-in resources "Sound/"; null when there is none.</summary>
    AudioClip? LoadSound(string fileName);
}
