namespace Engine;

/// <summary>
/// Keeps a public read/write property out of object templates: one whose getter has an effect
/// (a renderer's own material is copied on first read) or that only mirrors another member.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class TemplateIgnoreAttribute : Attribute
{
}
