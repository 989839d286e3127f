/*
 * Wires the options button: screen fitting moves it, a tap queues the options popup, and
 * CanvasMain.ActiveButtons calls in to refresh its visibility from the tutorial's progress.
 */
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Screens;

/// <summary>The options button, shown once the tutorial's second merge is done.</summary>
public sealed class CanvasTopRight : Component, IDpiObserver
{
    public UiRect? OptionPanel { get; set; }

    public UiButton? ButtonOption { get; set; }

    public void ActiveButtons() => OptionPanel?.Node.SetActive(TutorialSystem.Instance.HadTip(eFeatureTip.DragToMerge2));

    /// <summary>
    /// When isSafeSame is false the button sits 50 lower (-90 becomes -140), the same drop as
    /// CanvasTop.NotchDrop; change both together.
    /// </summary>
    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame) =>
        HudLayout.SetAnchored(OptionPanel, -100f, isSafeSame ? -90f : -140f);

    protected override void Awake() => DpiSystem.Instance.Register(this);

    protected override void Start() => ButtonOption?.OnClick.AddListener(OnOptionClick);

    private void OnOptionClick()
    {
        // While a dog is being dragged the tap is ignored, with neither sound nor popup.
        if (GameSystem.Instance.IsDragDog)
        {
            return;
        }

        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        UIStation.Instance.AddToLine(eUI.Option, new LineUpEntry(PopupOption.PopShow));
    }
}
