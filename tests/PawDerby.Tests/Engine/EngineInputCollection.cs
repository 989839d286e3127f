using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>Camera, collision and pointer tests share the current engine context, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineInputCollection
{
    public const string Name = "EngineInput";
}
