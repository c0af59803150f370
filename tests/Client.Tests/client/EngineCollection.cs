namespace Client.Tests.client;

/// <summary>Tests on the headless engine: its state is static, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}
