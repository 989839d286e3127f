using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Screens;

/// <summary>The album button, shown once the tutorial is over, with the badge for a decoration waiting to be claimed.</summary>
public sealed class CanvasBottomRight : Component, IDpiObserver
{
    /// <summary>The k-th decoration kind belongs to the dog of level DecoLevelStep times k.</summary>
    public const int DecoLevelStep = 4;


    public UiRect? AlbumPanel { get; set; }

    public UiButton? ButtonAlbum { get; set; }

    public Node? NewDecoTip { get; set; }

    public HudButtonAnimation? AlbumAnimation { get; set; }

    public DogTable? DogTable { get; private set; }

    public void ActiveButtons() => AlbumPanel?.Node.SetActive(TutorialSystem.Instance.HadTip(eFeatureTip.DragToTrack2));

    public void PlayShowAlbum() => AlbumAnimation?.Play(HudButtonAnimation.Show);

    public void ShowTip() => ShowTipAsync().Forget();

    /// <summary>True when the player has the dog of some decoration kind that the track does not have yet.</summary>
    public async Task<bool> IsNewFurniture()
    {
        DogTable ??= await ResourceStation.Instance.LoadJson<DogTable>();
        PlayerDataSystem data = PlayerDataSystem.Instance;
        int k = 0;
        foreach (eFeatureDeco deco in Enum.GetValues<eFeatureDeco>())
        {
            if (deco == eFeatureDeco.None)
            {
                continue;
            }

            k++;
            string dog = DogTable.LevelToID(GameSystem.NowStage, DecoLevelStep * k);
            if (data.HaveDog(dog) && !BackgroundSystem.HadFurniture(deco))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The corner button keeps its corner and hangs at the buy button's height, so the bottom row is one band on every screen.</summary>
    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame) => HudLayout.SetAnchoredY(AlbumPanel, dpiValue.BottomButtonY);

    protected override void Awake() => DpiSystem.Instance.Register(this);

    protected override void Start()
    {
        ButtonAlbum?.OnClick.AddListener(OnAlbumClick);
        ShowTip();
    }

    private async Task ShowTipAsync()
    {
        try
        {
            bool show = await IsNewFurniture();
            NewDecoTip?.SetActive(show);
        }
        catch (Exception e)
        {
            Log.Error($"CanvasBottomRight.ShowTip: {e.Message}");
        }
    }

    private void OnAlbumClick()
    {
        if (GameSystem.Instance.IsDragDog)
        {
            return;
        }

        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        UIStation.Instance.AddToLine(eUI.Album, new LineUpEntry(PopupAlbum.PopShow));
    }
}
