using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Screens;

/// <summary>
/// The HUD: its canvas and six panels. Which buttons show follows the tutorial's tips; the
/// reference resolution follows screen fitting.
/// </summary>
public sealed class CanvasMain : SingletonMono<CanvasMain>, IDpiObserver
{
    public UiCanvas? Scaler { get; set; }

    public CanvasBottom? CanvasBottom { get; set; }

    public CanvasBottomLeft? CanvasBottomLeft { get; set; }

    public CanvasBottomRight? CanvasBottomRight { get; set; }

    public CanvasTop? CanvasTop { get; set; }

    public CanvasTopLeft? CanvasTopLeft { get; set; }

    public CanvasTopRight? CanvasTopRight { get; set; }

    /// <summary>The sell bucket's picture and price over the scene's bucket.</summary>
    public CanvasSell? CanvasSell { get; set; }

    public void Init() => ActiveButtons();

    /// <summary>Shows the buttons whose tips are reached; after the tutorial the bucket wakes and the sale lesson may begin.</summary>
    public void ActiveButtons()
    {
        CanvasTopRight?.ActiveButtons();
        CanvasBottom?.ActiveButtons();
        CanvasBottomLeft?.ActiveButtons();
        CanvasBottomRight?.ActiveButtons();
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (tutorial.HadTip(eFeatureTip.DragToTrack2))
        {
            GameSystem.Instance.SellGroup?.ActiveRemove();
            tutorial.CheckTipSale().Forget();
        }
    }

    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame)
    {
        if (Scaler is not null)
        {
            Scaler.ReferenceResolution = dpiValue.Resolutions;
        }
    }

    protected override void Start() => DpiSystem.Instance.Register(this);
}
