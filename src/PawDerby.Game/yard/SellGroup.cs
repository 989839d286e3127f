using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard;

/// <summary>
/// The sell bucket: answers whether a dragged dog is over it and plays its looks. It takes
/// nothing before the tutorial is over and never reacts to the player's best kind.
/// </summary>
public sealed class SellGroup : Component, IDpiObserver
{
    public const string Idle = "Idle";
    public const string ToOpaque = "toOpaque";
    public const string ToTranslucent = "toTranslucent";
    public const string Light = "Light";
    public const string Loop = "Loop";
    public const string Drag = "Drag";

    /// <summary>The lowest depth at which the bucket shows above the buy button on every screen shape.</summary>
    public const float ClearOfBuyButtonZ = 0f;

    public Node SellGroupRoot => Node;

    /// <summary>Plays the looks; its current state is the one last started.</summary>
    public Animator SellAnimation { get; set; } = null!;

    public ModelView SellSprite { get; set; } = null!;

    public int BucketLayers { get; set; } = 1 << GameLayers.Sell;

    public Node SellSpriteRoot { get; set; } = null!;

    public List<BoxVolume> CollidersCheck { get; } = [];

    /// <summary>What the held dog would be sold for; none while no sellable dog is held.</summary>
    public BigAmount? Offer { get; private set; }

    /// <summary>The price shows over the bucket exactly while a held dog with an offer lights it.</summary>
    public bool ShowsPrice => Offer is not null && Current == Light;

    /// <summary>Where the sale effect appears, 1.5 above this point.</summary>
    public Vector3 SellPos => SellSpriteRoot.Position;

    private string Current => SellAnimation.State;

    private static bool YardAllDifferent => YardParts.Places?.IsAllDifferent() ?? false;

    public bool IsOnSell(BoxVolume checkRange)
    {
        if (!TutorialSystem.Instance.HadTip(eFeatureTip.DragToTrack2))
        {
            return false;
        }

        Bounds bounds = checkRange.Bounds;
        return Engine.Runtime.EngineContext.Current.Physics.OverlapBoxNonAlloc(
            bounds.Center, bounds.Extents / 2f, Quaternion.Identity, CollidersCheck, BucketLayers) > 0;
    }

    /// <summary>A sellable dog was picked up.</summary>
    public void ShowRemovePlace()
    {
        if (!YardAllDifferent)
        {
            SellAnimation.Play(ToOpaque);
        }
    }

    /// <summary>Lights while the dragged dog is over the bucket; leaves the tutorial's hint alone.</summary>
    public void SwitchLightRemove(BoxVolume checkRange)
    {
        if (Current == Loop)
        {
            return;
        }

        string wanted;
        if (IsOnSell(checkRange))
        {
            wanted = Light;
        }
        else if (Current == Drag)
        {
            return;
        }
        else
        {
            wanted = ToOpaque;
        }

        if (Current != wanted)
        {
            SellAnimation.Play(wanted);
        }
    }

    /// <summary>The held dog's sale price, for the bucket to show while the dog is over it.</summary>
    public void OfferPrice(BigAmount price) => Offer = price;

    public void IdleRemoveBucket()
    {
        Offer = null;
        if (!YardAllDifferent)
        {
            SellAnimation.Play(ToTranslucent);
        }
    }

    public void SellHint(bool isTip) => SellAnimation.Play(isTip ? Loop : ToTranslucent);

    public void ActiveRemove() => SellAnimation.Play(Idle);

    /// <summary>
    /// Screen fitting: the bucket keeps its x, sits at height 0 and takes the aspect class's depth
    /// as far as it stays clear of the buy button. The table's depths move it down on tall
    /// screens; our cameras look straight down, and there the buy button climbs over the lower
    /// track, so any depth below <see cref="ClearOfBuyButtonZ"/> would hide the bucket under it.
    /// </summary>
    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame)
    {
        Vector3 at = SellGroupRoot.Position;
        SellGroupRoot.Position = new Vector3(at.X, 0f, Math.Max(dpiValue.SellGroupZ, ClearOfBuyButtonZ));
    }

    protected override void Awake()
    {
        SellSprite.Tint = new Color(1f, 1f, 1f, 0.5f);
        DpiSystem.Instance.Register(this);
    }

    protected override void OnDestroy() => DpiSystem.Instance.UnRegister(this);
}
