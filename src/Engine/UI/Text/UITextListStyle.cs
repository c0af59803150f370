namespace Engine;

/// <summary>Where a text list shows its newest line: after the others (text) or at the bottom, the older lines above (chat).</summary>
public enum UITextListStyle
{
    Text,
    Chat,
}
