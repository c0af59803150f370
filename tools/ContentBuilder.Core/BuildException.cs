namespace ContentBuilder;

/// <summary>The source folder cannot be built: its message names the file or folder and what is wrong.</summary>
public sealed class BuildException : Exception
{
    public BuildException(string message) : base(message) { }

    public BuildException(string message, Exception inner) : base(message, inner) { }
}
