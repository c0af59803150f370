namespace Client.Tests.client;

/// <summary>Tests that swap the shell's process-wide seams (log sink, clock, content source, alias maps) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellStaticsCollection
{
    public const string Name = "shell statics";
}
