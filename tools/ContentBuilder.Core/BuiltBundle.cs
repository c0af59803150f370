namespace ContentBuilder;

/// <summary>A written bundle file and the entry text that lists it: "URL|size|sha256=hex".</summary>
public sealed record BuiltBundle(BundleSource Source, string FileName, string Path, long Size, string Sha256, string EntryText,
    IReadOnlyList<string> AssetNames);
