namespace PawDerby.Game.Data;

/// <summary>The global tuning values, held in the single row "Common".</summary>
public sealed class ValueData
{
    /// <summary>Seconds added by one speed-up grant.</summary>
    public int SpeedUp_Second { get; set; }

    /// <summary>Seconds added by one five-times-profit grant.</summary>
    public int Profit5X_Second { get; set; }

    /// <summary>Minutes away before offline earnings are paid.</summary>
    public int OfflineMin_Min { get; set; }

    /// <summary>Cap on the offline minutes that count.</summary>
    public int OfflineMax_Min { get; set; }

    /// <summary>Offline minutes per gift box granted on return.</summary>
    public int OfflineCloneBox_Min { get; set; }

    /// <summary>Chance from 0 to 1 that a purchase of the newest kind offers its upgrade.</summary>
    public float UpgradeProbability { get; set; }

    /// <summary>Flying speed of the money bonus.</summary>
    public float BonusObjectSpeed { get; set; }
}
