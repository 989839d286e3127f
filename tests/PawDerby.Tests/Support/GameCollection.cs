using Xunit;

namespace PawDerby.Tests.Support;

/// <summary>Tests that touch the game's static singletons and caches run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
