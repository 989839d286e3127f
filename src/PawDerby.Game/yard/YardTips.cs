using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard;

/// <summary>The tutorial's answers the yard needs, with the save's tip bits standing in until the tutorial runs.</summary>
internal static class YardTips
{
    public static bool HadTip(eFeatureTip tip) =>
        GameHooks.Instance.HadTip?.Invoke(tip) ?? (PlayerDataSystem.Instance.PlayerData.FeatureTip & tip) == tip;
}
