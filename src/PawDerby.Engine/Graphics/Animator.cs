using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Graphics;

/// <summary>Plays named animation states of the model on the same node, at a speed.</summary>
public sealed class Animator : Component
{
    public string State { get; private set; } = "Idle";

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the current state, already multiplied by the speed.</summary>
    public float StateTime { get; private set; }

    public void Play(string state)
    {
        State = state;
        StateTime = 0f;
    }

    /// <summary>Advances the state's clock; called once per drawn frame with the scaled frame time.</summary>
    public void Advance(float deltaTime) => StateTime += deltaTime * Speed;
}
