/*
 * Lets the player switch music and sound, pick a language and open the store page. Build lays out
 * the nodes by name, and Awake finds them again by path and attaches the handlers. No switch or
 * language state is kept here: the handlers hand the change to MusicSystem or LanguageSwitch, then
 * RefreshSwitches or RefreshLanguages reads the current value back from PrefsSystem or
 * LocalizationTable and repaints. Show runs both refreshes, so the screen also picks up changes
 * made while it was closed.
 */
using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>The options: the music and sound switches, the language, a link to rate the game, and the version.</summary>
public sealed class PopupOption : GUIBase
{
    public const string BGMPath = "Popup/BGM";
    public const string SoundPath = "Popup/Sound";
    public const string ButtonRateUsPath = "Popup/ButtonRateUs";
    public const string ButtonClosePath = "Popup/ButtonClose";
    /// <summary>
    /// Followed by the enum name, as in "Popup/Language_EN"; Build must name the buttons the same
    /// way or Awake will not find them.
    /// </summary>
    public const string LanguagePathPrefix = "Popup/Language_";

    /// <summary>The language buttons, two by two, in this order.</summary>
    public static readonly eLanguage[] Languages = [eLanguage.EN, eLanguage.ZH_TW, eLanguage.ZH_CH, eLanguage.JP];

    /// <summary>
    /// The plate of each language button found in Awake, kept so RefreshLanguages can recolour it
    /// without another search.
    /// </summary>
    private readonly Dictionary<eLanguage, UiImage> languageButtons = [];


    /// <summary>The switch pictures: index 0 when on, index 1 when muted.</summary>
    public string[] SpriteBGM { get; } = [PictureNames.Music, PictureNames.MusicOff];

    /// <summary>
    /// Same order as SpriteBGM. RefreshSwitches indexes both arrays with 0 or 1, so each needs two
    /// entries.
    /// </summary>
    public string[] SpriteSound { get; } = [PictureNames.Sound, PictureNames.SoundOff];

    public UiImage? BGM { get; private set; }

    public UiImage? Sound { get; private set; }

    public Button_Plix? ButtonRateUs { get; private set; }

    public UiButton? ButtonClose { get; private set; }

    /// <summary>The store page of this app.</summary>
    public static string RATE_URL => string.Format(CultureInfo.InvariantCulture, "market://details?id={0}", EngineContext.Current.App.PackageId);

    /// <summary>The line-up's opener; takes no arguments.</summary>
    public static void PopShow(object[] parameters) => UIStation.Show<PopupOption>().Forget();

    /// <summary>The button of a language, under the panel.</summary>
    public static string LanguagePath(eLanguage language) => LanguagePathPrefix + language;

    /// <summary>Builds the screen's template: dimmer, panel with title, the two switches, the languages, the rate button and the version.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupOption), new Vector2(820f, 1100f), "Option_Title");
        Switch(frame.Panel, "BGM", "Option_Music", -170f);
        Switch(frame.Panel, "Sound", "Option_Sound", 170f);
        UiKit.InkText(UiKit.LocalLabel(frame.Panel, "LanguageCaption", "Option_Language", new Vector2(0f, 40f), new Vector2(600f, 70f), 46f));
        for (int i = 0; i < Languages.Length; i++)
        {
            // An even index goes left and an odd one right, and the first two form the upper row:
            // index 2 lands at (-175, -165). The sum covers four languages; a fifth would fall on
            // the same spot as the third.
            var at = new Vector2(i % 2 == 0 ? -175f : 175f, i < 2 ? -50f : -165f);
            // The same string serves as node name and as localization key, so a new language needs
            // a "Language_" text in the table as well.
            UiKit.CaptionButton(frame.Panel, "Language_" + Languages[i], "Language_" + Languages[i], at, new Vector2(330f, 100f), UiPalette.Sky);
        }

        UiKit.CaptionButton(frame.Panel, "ButtonRateUs", "Option_RateUs", new Vector2(0f, -330f), new Vector2(460f, 140f), UiPalette.Green);
        UiText version = UiKit.InkText(UiKit.Label(frame.Panel, "TextVersion", string.Empty, new Vector2(0f, -470f), new Vector2(600f, 60f), 36f));
        // The label is built empty and this class never writes to it; its text is left to the
        // added component.
        version.Node.AddComponent<TextAppVersion>();
        frame.AddClose("ButtonClose", UiPalette.Ribbon);

        frame.Screen.AddComponent<PopupOption>();
        return frame.Screen;
    }

    public override void Show()
    {
        base.Show();
        ScalePopupIn();

        // The template gives both switches the music picture and every language the same colour,
        // so the real state has to be painted on each opening.
        RefreshSwitches();
        RefreshLanguages();
    }

    public override void Hide()
    {
        // The base close runs first, so whatever RemoveAction sets off finds this screen already
        // through it.
        base.Hide();
        UIStation.Instance.RemoveAction(eUI.Option);
    }

    protected override void Awake()
    {
        base.Awake();
        // The picture is a child of the switch, so the image comes from "/Icon" while the click
        // listener further down sits on the plate itself.
        BGM = UIStation.Find<UiImage>(Node, BGMPath + "/Icon");
        Sound = UIStation.Find<UiImage>(Node, SoundPath + "/Icon");
        ButtonRateUs = UIStation.Find<Button_Plix>(Node, ButtonRateUsPath);
        ButtonClose = UIStation.Find<UiButton>(Node, ButtonClosePath);
        UIStation.Find<UiButton>(Node, BGMPath)?.OnClick.AddListener(OnMusic);
        UIStation.Find<UiButton>(Node, SoundPath)?.OnClick.AddListener(OnSound);
        ButtonRateUs?.OnClick.AddListener(OnRate);
        ButtonClose?.OnClick.AddListener(Dismiss);
        foreach (eLanguage language in Languages)
        {
            // A language whose button is missing is skipped and simply stays out of
            // languageButtons.
            if (UIStation.Find<Button_Plix>(Node, LanguagePath(language)) is { } button)
            {
                // The button's node must also carry a UiImage; the null check is waived here, and
                // a missing one would only fail later, in RefreshLanguages.
                languageButtons[language] = button.Node.GetComponent<UiImage>()!;
                // The loop variable is new in each round, so each listener keeps its own language.
                button.OnClick.AddListener(() => OnLanguage(language));
            }
        }
    }

    /// <summary>A round switch with its picture and its caption underneath.</summary>
    private static void Switch(Node panel, string name, string caption, float x)
    {
        // A corner radius of 110 on a square of 220 makes the plate a circle.
        UiImage plate = UiKit.Plate(panel, name, UiKit.Middle, new Vector2(x, 280f), new Vector2(220f), UiPalette.Sky, 110f, 12f);
        UiImage icon = UiKit.Icon(plate.Node, PictureNames.Music, UiKit.Middle, new Vector2(0f, 6f), 130f);
        // Awake searches for this exact name, so it replaces whatever name the icon was given.
        icon.Node.Name = "Icon";
        plate.Node.AddComponent<UiButton>();
        UiKit.InkText(UiKit.LocalLabel(panel, name + "Caption", caption, new Vector2(x, 130f), new Vector2(300f, 70f), 46f));
    }

    private void RefreshSwitches()
    {
        if (BGM is not null)
        {
            BGM.Sprite = SpriteBGM[PrefsSystem.IsMuteBGM ? 1 : 0];
        }

        if (Sound is not null)
        {
            Sound.Sprite = SpriteSound[PrefsSystem.IsMuteSound ? 1 : 0];
        }
    }

    // The chosen language stands out in green, like the buttons that say yes.
    private void RefreshLanguages()
    {
        eLanguage now = LocalizationTable.Language;
        foreach ((eLanguage language, UiImage plate) in languageButtons)
        {
            plate.Color = language == now ? UiPalette.Green : UiPalette.Sky;
        }
    }

    /// <summary>
    /// The repaint reads LocalizationTable.Language, so it has to follow Choose; before it, the old
    /// language would stay green.
    /// </summary>
    private void OnLanguage(eLanguage language)
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        LanguageSwitch.Choose(language);
        RefreshLanguages();
    }

    private void OnMusic()
    {
        // The new state is the opposite of the stored one, and RefreshSwitches reads the stored
        // one again, so the call that changes it must come first.
        MusicSystem.Instance.SetBGMMute(!PrefsSystem.IsMuteBGM);
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        RefreshSwitches();
    }

    private void OnSound()
    {
        // The mute is changed before the click sound is requested, so that request is already made
        // under the new setting.
        MusicSystem.Instance.SetSoundMute(!PrefsSystem.IsMuteSound);
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        RefreshSwitches();
    }

    private static void OnRate()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        StoreLink.Open();
    }
}
