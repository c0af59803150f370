namespace Engine;

/// <summary>A panel template that cannot be read: bad JSON, unknown component type or field, wrong value.</summary>
public sealed class TemplateException : EngineException
{
    public TemplateException(string message) : base(message) { }
    public TemplateException(string message, Exception inner) : base(message, inner) { }
}
