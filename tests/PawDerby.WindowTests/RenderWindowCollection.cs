/*
 * Shares one RenderWindowFixture among the test classes that name this collection, which xUnit
 * runs one after another.
 */
using Xunit;

namespace PawDerby.WindowTests;

[CollectionDefinition(Name)]
public sealed class RenderWindowCollection : ICollectionFixture<RenderWindowFixture>
{
    public const string Name = "Render window";
}
