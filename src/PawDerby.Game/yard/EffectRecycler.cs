using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Data;

namespace PawDerby.Game.Yard;

/// <summary>Replays a pooled one-shot effect each time it is taken and gives it back once it has played.</summary>
public sealed class EffectRecycler : Component, IFrameUpdate
{
    private EffectView? view;

    public void FrameUpdate()
    {
        if (view is { Elapsed: < 0f } && PoolSystem.Instance.IsHandedOut(Node))
        {
            PoolSystem.Instance.Recover(Node);
        }
    }

    protected override void OnEnable()
    {
        view ??= Node.GetComponent<EffectView>();
        view?.Play();
    }
}
