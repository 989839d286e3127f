using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>Fills the label on its node with the text of <see cref="LocalizationID"/> in the current language, in that language's font.</summary>
public sealed class TextLocalization : Component
{
    public string LocalizationID { get; set; } = string.Empty;

    /// <summary>Kept for templates that set it; the current language decides.</summary>
    public eLanguage Language { get; set; }

    protected override void Start() => _ = Localise();

    private async Task Localise()
    {
        UiText? label = Node.GetComponent<UiText>();
        if (label is null)
        {
            Log.Error(string.Format("{0} has no text to localise", Node.Name));
            return;
        }

        try
        {
            LocalizationTable table = await ResourceStation.Instance.LoadJson(LocalizationTable.FromJson);
            if (IsDestroyed)
            {
                return;
            }

            label.Text = table.LocalizationText(LocalizationID);

            // The host maps font names onto the shipped font files.
            label.FontName = LocalizationTable.DefaultFont;
        }
        catch (Exception e)
        {
            Log.Error(string.Format("{0}: {1} could not be localised: {2}", Node.Name, LocalizationID, e.Message));
        }
    }
}
