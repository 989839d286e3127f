using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>
/// Fills the label on its node with the text of <see cref="LocalizationID"/> in the current
/// language, in that language's font, and again whenever the player picks another language.
/// </summary>
public sealed class TextLocalization : Component, ILanguageObserver
{
    public string LocalizationID { get; set; } = string.Empty;

    /// <summary>Kept for templates that set it; the current language decides.</summary>
    public eLanguage Language { get; set; }

    /// <summary>Turns the localised text into what the label shows, for texts with placeholders.</summary>
    public Func<string, string>? Format { get; set; }

    /// <summary>Shows the text of <paramref name="key"/> on <paramref name="label"/> now, and in every language picked later.</summary>
    public static void Show(UiText label, string key, Func<string, string>? format = null)
    {
        TextLocalization localisation = label.Node.GetComponent<TextLocalization>() ?? label.Node.AddComponent<TextLocalization>();
        localisation.LocalizationID = key;
        localisation.Format = format;
        LanguageSwitch.Register(localisation);
        localisation.Localise().Forget();
    }

    /// <summary>Shows a text that is the same in every language, such as "???", in the current language's font.</summary>
    public static void ShowPlain(UiText label, string text)
    {
        if (label.Node.GetComponent<TextLocalization>() is { } localisation)
        {
            localisation.LocalizationID = string.Empty;
            localisation.Format = null;
        }

        label.FontName = LocalizationTable.DefaultFont;
        label.Text = text;
    }

    public void OnLanguageChanged() => Localise().Forget();

    protected override void Start()
    {
        LanguageSwitch.Register(this);
        Localise().Forget();
    }

    protected override void OnDestroy() => LanguageSwitch.UnRegister(this);

    private async Task Localise()
    {
        UiText? label = Node.GetComponent<UiText>();
        if (label is null)
        {
            Log.Error(string.Format("{0} has no text to localise", Node.Name));
            return;
        }

        // The host maps font names onto the shipped font files.
        label.FontName = LocalizationTable.DefaultFont;
        if (LocalizationID.Length == 0)
        {
            return;
        }

        try
        {
            string key = LocalizationID;
            LocalizationTable table = await ResourceStation.Instance.LoadJson<LocalizationTable>();
            if (IsDestroyed || key != LocalizationID)
            {
                return;
            }

            string text = table.LocalizationText(key);
            label.Text = Format is null ? text : Format(text);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("{0}: {1} could not be localised: {2}", Node.Name, LocalizationID, e.Message));
        }
    }
}
