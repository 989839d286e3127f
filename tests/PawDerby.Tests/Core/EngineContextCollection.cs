using Xunit;

namespace PawDerby.Tests.Core;

/// <summary>Tests that make the engine context current share it, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineContextCollection
{
    public const string Name = "EngineContext";
}
