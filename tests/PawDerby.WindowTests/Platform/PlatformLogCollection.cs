using Xunit;

namespace PawDerby.WindowTests.Platform;

/// <summary>Tests that read the engine log, which is one for the whole process, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformLogCollection
{
    public const string Name = "Platform log";
}
