namespace Engine;

/// <summary>Where skeleton data was read from.</summary>
public enum SkeletonDataFormat
{
    /// <summary>Written inside an object template (or built in code).</summary>
    Template,

    /// <summary>A ".skeleton" resource file: the same fields as a JSON object of its own.</summary>
    Json,
}
