using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Data;

namespace PawDerby.Game.Track;

/// <summary>On a pooled one-shot effect: plays it whenever the object comes out, and gives the object back when it has played.</summary>
public sealed class ParticleRunner : Component, IFrameUpdate
{
    private EffectView? effect;

    public void SetPosition(Vector3 position) => Node.Position = position;

    public void FrameUpdate()
    {
        if (effect is not null && effect.Elapsed < 0f)
        {
            effect.Stop();
            PoolSystem.Instance.Recover(Node);
        }
    }

    protected override void OnEnable()
    {
        effect ??= Node.GetComponent<EffectView>();
        effect?.Play();
    }
}
