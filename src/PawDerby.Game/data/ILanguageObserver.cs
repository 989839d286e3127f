namespace PawDerby.Game.Data;

/// <summary>Told when the player picks another language, so that texts on show follow at once.</summary>
public interface ILanguageObserver
{
    void OnLanguageChanged();
}
