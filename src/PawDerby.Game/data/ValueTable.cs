namespace PawDerby.Game.Data;

/// <summary>The global tuning values. The row "Common" is mandatory: without it every property throws.</summary>
public sealed class ValueTable : TableBase<ValueData>, ITableFactory<ValueTable>
{
    /// <summary>Id of the one row.</summary>
    public const string CommonKey = "Common";

    public ValueTable()
    {
    }

    public ValueTable(string json)
        : base(json)
    {
    }

    public static ValueTable FromJson(string json) => new(json);

    public int SpeedUp_Second => CommonRow.SpeedUp_Second;

    public int Profit5X_Second => CommonRow.Profit5X_Second;

    public int OfflineMin_Min => CommonRow.OfflineMin_Min;

    public int OfflineMax_Min => CommonRow.OfflineMax_Min;

    public int OfflineCloneBox_Min => CommonRow.OfflineCloneBox_Min;

    public float UpgradeProbability => CommonRow.UpgradeProbability;

    public float BonusObjectSpeed => CommonRow.BonusObjectSpeed;

    private ValueData CommonRow => TableData[CommonKey];
}
