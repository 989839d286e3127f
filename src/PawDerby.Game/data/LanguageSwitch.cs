using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// The player's choice of language: kept in the preferences (and from then on no longer taken
/// from the system's at start-up), made the language of every text, and announced to the texts
/// on show, in registration order.
/// </summary>
public static class LanguageSwitch
{
    private static readonly ObserverList<ILanguageObserver> Observers = new();

    static LanguageSwitch() => GameReset.Register(static () =>
    {
        for (int i = Observers.Count - 1; i >= 0; i--)
        {
            Observers.UnRegister(Observers[i]);
        }
    });

    public static void Register(ILanguageObserver observer) => Observers.Register(observer);

    public static void UnRegister(ILanguageObserver observer) => Observers.UnRegister(observer);

    public static void Choose(eLanguage language)
    {
        PrefsSystem.NowLanguage = language;
        PrefsSystem.IsLanguageChosen = true;
        LocalizationTable.Language = language;

        // An observer may leave the list while it is told (a text destroyed on the way).
        for (int i = Observers.Count - 1; i >= 0; i--)
        {
            if (i < Observers.Count)
            {
                Observers[i].OnLanguageChanged();
            }
        }
    }
}
