namespace PawDerby.Game.Data;

/// <summary>The languages of the localisation table, one column each.</summary>
public enum eLanguage
{
    EN = 0,
    ZH_TW = 1,
    ZH_CH = 2,
    JP = 3,
}
