using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;

namespace PawDerby.Game.Screens;

/// <summary>The notice that a dog cannot be placed because the yard is full.</summary>
public sealed class PopupNoSpace : GUIBase
{
    public const string ButtonPath = "Popup/ButtonX";


    public Button_Plix? ButtonX { get; private set; }

    /// <summary>The line-up's opener; takes no arguments.</summary>
    public static void PopShow(object[] parameters) => UIStation.Show<PopupNoSpace>().Forget();

    /// <summary>Opens the notice outside the line-up, as the shop does over itself.</summary>
    public static async Task ShowDirect()
    {
        PopupNoSpace? screen = await UIStation.Canvas<PopupNoSpace>();
        screen?.Show();
    }

    /// <summary>Builds the screen's template: dimmer, panel with title, description and the OK button.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupNoSpace), new Vector2(900f, 720f), "NoSpace_Title");
        UiKit.InkText(UiKit.LocalLabel(frame.Panel, "Desc", "NoSpace_Desc", new Vector2(0f, 40f), new Vector2(780f, 320f), 50f)).WordWrap = true;
        UiKit.CaptionButton(frame.Panel, "ButtonX", "Common_OK", new Vector2(0f, -240f), new Vector2(420f, 150f), UiPalette.Green);

        frame.Screen.AddComponent<PopupNoSpace>();
        return frame.Screen;
    }

    public override void Show()
    {
        base.Show();
        ScalePopupIn();
    }

    /// <summary>Opened over the shop it was never lined up, so only a lined-up notice lets the line-up move on.</summary>
    public override void Hide()
    {
        if (!UIStation.IsOpen(eUI.Shop))
        {
            UIStation.Instance.RemoveAction(eUI.NoSpace);
        }

        base.Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        ButtonX = UIStation.Find<Button_Plix>(Node, ButtonPath);
        ButtonX?.OnClick.AddListener(Dismiss);
    }
}
