namespace Gateway;

/// <summary>One bundle entry text ("URL|size|sha256=...") under the element of its kind.</summary>
public sealed record ContentEntry(string Kind, string Text);
