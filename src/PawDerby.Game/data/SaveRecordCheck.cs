using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Data;

/// <summary>
/// The values a read save must hold before the game can start from it. What has a safe default
/// is repaired and logged; progress that has none (money that is not an amount, a level out of
/// range) refuses the whole slot, so that the other slot or a kept-aside copy takes over.
/// </summary>
internal static class SaveRecordCheck
{
    /// <summary>Levels go on one by one past the table's last row, but never this far.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>Far above any level's need, far enough below the integer limit that gains cannot wrap it.</summary>
    public const int MaxExp = 1_000_000_000;

    private static readonly int PathNodeCount = DogPathNodeCount();

    /// <returns>Null when the game can start from the record, else why it cannot.</returns>
    public static string? Check(PlayerData data, string label)
    {
        if (!Enum.IsDefined(data.TutorialStep))
        {
            Repaired(label, $"TutorialStep {(int)data.TutorialStep}", eTutorialStep.None);
            data.TutorialStep = eTutorialStep.None;
        }

        foreach ((int stage, SceneData? scene) in data.SceneDatas)
        {
            if (Check(scene, $"{label} stage {stage}") is { } refused)
            {
                return $"stage {stage}: {refused}";
            }
        }
        return null;
    }

    private static string? Check(SceneData scene, string label)
    {
        if (!BigAmount.TryParse(scene.Money, out BigAmount money) || money < BigAmount.Zero)
        {
            return $"Money \"{scene.Money}\" is not an amount";
        }

        if (scene.Level is < 1 or > MaxLevel)
        {
            return $"Level {scene.Level} is outside 1 to {MaxLevel}";
        }

        if (!BigAmount.TryParse(scene.MoneyPer, out BigAmount moneyPer) || moneyPer < BigAmount.Zero)
        {
            // The runners recompute it as soon as the game starts.
            Repaired(label, $"MoneyPer \"{scene.MoneyPer}\"", 0);
            scene.MoneyPer = "0";
        }
        if (scene.Exp is < 0 or > MaxExp)
        {
            int exp = Math.Clamp(scene.Exp, 0, MaxExp);
            Repaired(label, $"Exp {scene.Exp}", exp);
            scene.Exp = exp;
        }
        foreach ((string? id, DogBuyState? buy) in scene.DogBuyStates)
        {
            // A count past any sensible number is kept: the price rule saturates, never wraps.
            if (buy.MoneyTimes < 0)
            {
                const int times = 0;
                Repaired(label, $"MoneyTimes {buy.MoneyTimes} of {id}", times);
                buy.MoneyTimes = times;
            }
        }
        foreach ((int placeId, PlaceSaveState? place) in scene.PlaceState)
        {
            Check(place, $"{label} place {placeId}");
        }

        return null;
    }

    private static void Check(PlaceSaveState place, string label)
    {
        if (!Enum.IsDefined(place.BoxType))
        {
            // A box of a kind we do not know still holds its dog; an ordinary box hands it out.
            Repaired(label, $"BoxType {(int)place.BoxType}", eBoxType.Common);
            place.BoxType = eBoxType.Common;
        }

        DogRunSaveState pose = place.DogRunSaveState;
        if (!IsFinite(pose.Pos) || !IsFinite(pose.Angle))
        {
            // Without a place on the track the runner waits on its yard place.
            Repaired(label, $"pose {pose.Pos} {pose.Angle}", "a dog on the yard");
            place.DogRunSaveState = new DogRunSaveState();
            place.IsRun = false;
        }
        else if (pose.NowPathIndexdex < 0 || pose.NowPathIndexdex >= PathNodeCount)
        {
            Repaired(label, $"path node {pose.NowPathIndexdex}", 0);
            pose.NowPathIndexdex = 0;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static void Repaired(string label, string what, object now) =>
        Log.Warning($"{label}: {what} cannot be used; set to {now}");

    private static int DogPathNodeCount()
    {
        var path = new DogPath(new Color(1f, 0f, 0f));
        path.Init();
        return path.Nodes.Count;
    }
}
