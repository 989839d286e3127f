using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Track;

/// <summary>
/// The track's decorations: shows the ones the player owns, swaps the start gate between its
/// four looks, bounces the finish line after a goal pass, and gives the goal position for the
/// earnings effect.
/// </summary>
public sealed class BackgroundSystem : Component, iPlayerDataObserver
{
    private const float GoalRise = 6f;

    private static readonly eFeatureDeco[] ValueOrdered = ValueOrder();

    /// <summary>Every decoration, in ascending order of its flag: TrackLand is position 1.</summary>
    public static IReadOnlyList<eFeatureDeco> InValueOrder => ValueOrdered;

    /// <summary>The plain track surface, shown while the decorated one is not owned.</summary>
    public Node? BasicTrackLand { get; set; }

    /// <summary>The plain start gate, normal look.</summary>
    public Node? BasicStart1 { get; set; }

    /// <summary>The plain start gate, full-track bonus look.</summary>
    public Node? BasicStart2 { get; set; }

    /// <summary>The decorated start gate, full-track bonus look.</summary>
    public Node? NewStart2 { get; set; }

    public Animator? NewStart2Animator { get; set; }

    /// <summary>The plain finish line, shown while the decorated one is not owned.</summary>
    public Node? BasicGoal { get; set; }

    /// <summary>Decoration p (in value order from 1) at index p - 1; an entry is used only while p is below the count.</summary>
    public List<Node?> DecoObjects { get; } = [];

    /// <summary>The decorations' animation controllers, indexed like <see cref="DecoObjects"/>.</summary>
    public List<Animator?> DecoAnimators { get; } = [];

    public Animator? BasicGoalAnimator { get; set; }

    public Animator? NewGoalAnimator { get; set; }

    /// <summary>The node of the goal line.</summary>
    public Node? GoalNode { get; set; }

    /// <summary>Where the earnings effect of a goal pass appears: the goal raised by 6.</summary>
    public Vector3 GoalPos => (GoalNode?.Position ?? Vector3.Zero) + new Vector3(0f, GoalRise, 0f);

    private static bool IsBonusProfit => GameSystem.Instance.DogRunGroup.IsBonusProfit;

    /// <summary>Every bit of <paramref name="deco"/> is owned; none is always owned.</summary>
    public static bool HadFurniture(eFeatureDeco deco) => (PlayerDataSystem.Instance.GetFeatureDeco() & deco) == deco;

    /// <summary>The position of the decoration in value order, 1 for TrackLand; 0 for none or a mixed set.</summary>
    public static int Position(eFeatureDeco deco) => Array.IndexOf(ValueOrdered, deco) + 1;

    /// <summary>Game start-up, after the yard.</summary>
    public void Init() => RefreshDeco();

    /// <summary>The owned set changed.</summary>
    public void OnChange() => RefreshDeco();

    public void RefreshDeco()
    {
        for (int p = 1; p <= ValueOrdered.Length; p++)
        {
            bool owned = HadFurniture(ValueOrdered[p - 1]);
            if (p < DecoObjects.Count)
            {
                DecoObjects[p - 1]?.SetActive(owned);
            }

            if (owned && p < DecoAnimators.Count)
            {
                DecoAnimators[p - 1]?.Play(DecorationStates.Loop);
            }
        }

        BasicTrackLand?.SetActive(!HadFurniture(eFeatureDeco.TrackLand));
        BasicGoal?.SetActive(!HadFurniture(eFeatureDeco.Endline));
        bool bonus = IsBonusProfit;
        ChangeStartPoint1(bonus);
        ChangeStartPoint2(bonus);
    }

    /// <summary>The plain gate: hidden once the decorated one is owned, else its normal or bonus look.</summary>
    public void ChangeStartPoint1(bool isBonusProfit)
    {
        bool plain = !HadFurniture(eFeatureDeco.StartPoint);
        BasicStart1?.SetActive(plain && !isBonusProfit);
        BasicStart2?.SetActive(plain && isBonusProfit);
    }

    /// <summary>The decorated gate, once owned: its normal or bonus look, playing its loop.</summary>
    public void ChangeStartPoint2(bool isBonusProfit)
    {
        int p = Position(eFeatureDeco.StartPoint);
        Node? normal = p < DecoObjects.Count ? DecoObjects[p - 1] : null;
        if (!HadFurniture(eFeatureDeco.StartPoint))
        {
            normal?.SetActive(false);
            NewStart2?.SetActive(false);
            return;
        }

        normal?.SetActive(!isBonusProfit);
        NewStart2?.SetActive(isBonusProfit);
        Animator? looping = isBonusProfit ? NewStart2Animator : (p < DecoAnimators.Count ? DecoAnimators[p - 1] : null);
        looping?.Play(DecorationStates.Loop);
    }

    /// <summary>A runner crossed the goal line a moment ago.</summary>
    public void BounceEndLine()
    {
        Animator? line = HadFurniture(eFeatureDeco.Endline) ? NewGoalAnimator : BasicGoalAnimator;
        line?.Play(DecorationStates.RunShow);
    }

    /// <summary>The screen presenting a newly claimed decoration closed: the decoration makes its entrance.</summary>
    public void ShiningNewBackground(eFeatureDeco deco)
    {
        int p = Position(deco);
        if (p == 0 || p >= DecoAnimators.Count)
        {
            return;
        }

        Animator? shown = deco == eFeatureDeco.StartPoint && IsBonusProfit ? NewStart2Animator : DecoAnimators[p - 1];
        if (shown is not null)
        {
            Shine(shown);
        }
    }

    protected override void Awake() => PlayerDataSystem.Instance.Register(this);

    protected override void OnDestroy() => PlayerDataSystem.Instance.UnRegister(this);

    /// <summary>The entrance: the pop of the "show" state and the sparkles that stand by it.</summary>
    private static void Shine(Animator animator)
    {
        animator.Play(DecorationStates.Show);
        foreach (Node child in animator.Node.Children)
        {
            EffectView? sparkle = child.GetComponent<EffectView>();
            sparkle?.Play();
        }
    }

    private static eFeatureDeco[] ValueOrder()
    {
        eFeatureDeco[] values = Enum.GetValues<eFeatureDeco>().Where(d => d != eFeatureDeco.None).ToArray();
        Array.Sort(values);
        return values;
    }
}
