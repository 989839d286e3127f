using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Game.Track;

/// <summary>Holds the two track paths of the game scene; the game root builds them once at start-up.</summary>
public sealed class RunPath : Component
{
    public RabbitPath RabbitPath { get; } = new(new Color(0f, 1f, 0f));

    public DogPath DogPath { get; } = new(new Color(1f, 0f, 0f));

    public void Init()
    {
        RabbitPath.Init();
        DogPath.Init();
    }
}
