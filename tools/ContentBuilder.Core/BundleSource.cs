namespace ContentBuilder;

/// <summary>
/// One bundle to build: its kind, its name (the folder it comes from, or the kind's name for loose
/// files), whether the gateway lists it for the background download, and its files.
/// </summary>
public sealed record BundleSource(ResourceManager.ResourceType Kind, string Name, bool Background, IReadOnlyList<string> Files);
