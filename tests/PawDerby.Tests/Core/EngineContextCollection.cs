using Xunit;

namespace PawDerby.Tests.Core;

/// <summary>
/// Tests that make an engine context current (every node, wait and tween reads it) share it, so
/// they never run side by side; the tests of pure values run in parallel before them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineContextCollection
{
    public const string Name = "EngineContext";
}
