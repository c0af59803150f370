namespace DemoArt;

/// <summary>One generated file: its path below the output folder (with '/') and its bytes.</summary>
public sealed record ArtFile(string Path, byte[] Bytes);
