using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Track;

/// <summary>The floating money text of a payment: it rises away from the spot, fades, and goes back to its pool.</summary>
public sealed class MoneyEarn : Component
{
    public const float TweenTime = 0.5f;

    private const float Rise = 5f;
    private const float Drift = 10f;
    private const string MoneyIcon = "<sprite=0>";

    private Node? root;
    private TextView? fadingLabel;
    private Action? fadeOut;
    private Action<float>? setAlpha;
    private Action? recover;

    /// <summary>The node that moves; the object's own node unless the template says otherwise.</summary>
    public Node Root
    {
        get => root ?? Node;
        set => root = value;
    }

    /// <summary>The rich-text money label; "&lt;sprite=0&gt;" stands for the money icon.</summary>
    public TextView? Label { get; set; }

    public void Show(Vector3 pos, BigAmount money)
    {
        var tweens = EngineContext.Current.Tweens;
        tweens.Kill(Root);
        Vector3 start = pos + new Vector3(0f, Rise, 0f);
        Root.Position = start;
        if (Label is not null)
        {
            Label.Text = Common.BigNumberText(MoneyIcon, money, string.Empty, Label.Text);
            Label.Color = Color.White;
            Label.Alpha = 1f;
        }

        tweens.Move(Root, start + new Vector3(0f, 0f, Drift), TweenTime).OnComplete(fadeOut ??= FadeOut);
    }

    // The steps are made once per text object, which shows a payment every lap.
    private void FadeOut()
    {
        fadingLabel = Label;
        float from = fadingLabel?.Alpha ?? 1f;
        EngineContext.Current.Tweens.To(from, 0f, TweenTime, setAlpha ??= SetAlpha)
            .SetTarget(Root)
            .OnComplete(recover ??= Recover);
    }

    private void SetAlpha(float alpha)
    {
        if (fadingLabel is not null)
        {
            fadingLabel.Alpha = alpha;
        }
    }

    private void Recover() => PoolSystem.Instance.Recover(Node);
}
