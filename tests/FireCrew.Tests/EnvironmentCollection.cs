namespace FireCrew.Tests;

/// <summary>Tests that change the process's environment variables or its console streams, which every runtime shares: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EnvironmentCollection
{
    public const string Name = "environment";
}
