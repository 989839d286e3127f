/*
 * Shows which kinds of the stage the player has had, and how far they have come towards the track
 * decorations. Awake finds the nodes and starts MakeEntries, which loads the kinds, fills the grid
 * and then the decoration line, one entry after another. Show does not wait for that: it refreshes
 * whatever entries exist, and MakeEntries refreshes once more at its end if the album is open by
 * then. Ownership is read anew from the player data at each refresh, so the entries themselves are
 * made once and reused.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Track;

namespace PawDerby.Game.Screens;

/// <summary>
/// The album: every kind of the stage in a scrolling grid, in colour once the player has had it,
/// and below it the line of track decorations that every four kinds collected unlock.
/// </summary>
public sealed class PopupAlbum : GUIBase
{
    /// <summary>
    /// Awake finds the nodes by these paths, so a node renamed in Build needs its path changed too.
    /// </summary>
    public const string ScrollPath = "Popup/ScrollView";
    public const string ContentPath = "Popup/ScrollView/Content";
    public const string DecoPanelPath = "Popup/Decorations/Line";
    public const string LinePath = "Popup/Decorations/Line/Fill";
    public const string ButtonXPath = "Popup/ButtonX";

    /// <summary>Entries of the decoration line: the members after None, up to the seventh.</summary>
    public const int DecoEntries = 7;

    public static readonly Vector2 CellSpacing = new(14f, 18f);
    public const int Columns = 4;

    private UiRect? content;
    private Node? decoPanel;
    /// <summary>
    /// Null until Awake. It also completes normally after a failed load, because MakeEntries
    /// catches and logs the exception.
    /// </summary>
    private Task? entriesMade;

    public UiScrollList? ScrollList { get; private set; }

    /// <summary>The progress line; its fill grows by one step per decoration unlocked.</summary>
    public UiImage? ImageLine { get; private set; }

    /// <summary>
    /// Share of the line for one step; 0 until MakeEntries has made the kinds' entries, which keeps
    /// the fill at 0 until then.
    /// </summary>
    public float ProgressSpace { get; private set; }

    public UiButton? ButtonX { get; private set; }

    public List<ElementAlbum> ElementAlbums { get; } = [];

    public List<ElementAlbumDeco> ElementAlbumDecos { get; } = [];

    /// <summary>
    /// Empty until the dog table is loaded; a refresh before that counts no owned kinds.
    /// </summary>
    public List<string> DogList { get; private set; } = [];

    /// <summary>Done once every entry has been made and bound.</summary>
    public Task EntriesMade => entriesMade ?? Task.CompletedTask;

    /// <summary>The line-up's opener; takes no arguments.</summary>
    public static void PopShow(object[] parameters) => UIStation.Show<PopupAlbum>().Forget();

    /// <summary>Four kinds make the first step; fewer than four give -1, an empty line.</summary>
    public static int Progress(int owned) => (owned / ElementAlbumDeco.KindsPerStep) - 1;

    /// <summary>Builds the screen's template: dimmer, tall panel with title, the grid's viewport, the decoration line and the close button.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupAlbum), new Vector2(980f, 1640f), "Album_Title", bandWidth: 720f);
        Node screen = frame.Screen;
        Node panel = frame.Panel;

        UiRect viewport = UiKit.Rect(panel, "ScrollView", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The bottom margin of 350 leaves room for the decoration row, which is 300 high.
        viewport.Stretch(left: 30f, bottom: 350f, right: 30f, top: 110f);
        UiImage well = viewport.Node.AddComponent<UiImage>();
        well.Color = UiPalette.Well;
        well.SetRounded(36f, 0f, 0f);
        UiRect list = UiKit.Rect(viewport.Node, "Content", new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        DragScroll_Plix drag = viewport.Node.AddComponent<DragScroll_Plix>();
        UiScrollList scroll = viewport.Node.AddComponent<UiScrollList>();
        scroll.Content = list;
        // The drag handler and the scroll list sit on the same node and have to move the same
        // content, so both get the list.
        drag.scrollRect = scroll;
        drag.content = list;

        UiImage row = UiKit.Plate(panel, "Decorations", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(950f, 300f), UiPalette.Well, 40f, 0f);
        UiText caption = UiKit.LocalLabel(row.Node, "Title", "Album_Decorations", new Vector2(0f, 105f), new Vector2(800f, 60f), 44f);
        UiKit.InkText(caption);
        UiRect line = UiKit.Rect(row.Node, "Line", new Vector2(0.5f), new Vector2(0f, -25f), new Vector2(840f, 26f));
        UiImage track = line.Node.AddComponent<UiImage>();
        track.Color = UiPalette.Locked;
        track.SetRounded(13f, 0f, 0f);
        UiImage fill = UiKit.Plate(line.Node, "Fill", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, UiPalette.Gold, 13f, 0f);
        // Stretched over the whole line, so that FillAmount is a share of its length of 840.
        fill.Node.GetComponent<UiRect>()!.Stretch();
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        frame.AddClose();

        screen.AddComponent<PopupAlbum>();
        return screen;
    }

    public override void Show()
    {
        base.Show();
        ScalePopupIn();

        // Stops any scrolling left over from the last time the album was open.
        ScrollList?.StopMovement();
        RefreshEntries();
        CanvasMain.Instance.CanvasBottomRight?.ShowTip();
    }

    public override void Hide()
    {
        UIStation.Instance.RemoveAction(eUI.Album);
        CanvasMain.Instance.CanvasBottomRight?.ShowTip();
        base.Hide();
    }

    /// <summary>The owned kinds of the stage give the step of the line and the state of every decoration.</summary>
    public void RefreshProgress()
    {
        int owned = 0;
        for (int i = 0; i < DogList.Count; i++)
        {
            if (PlayerDataSystem.Instance.HaveDog(DogList[i]))
            {
                owned++;
            }
        }

        // With four kinds to a step, 11 owned give 11 / 4 - 1 = 1, and the fill becomes 1/6 of the
        // line, or 140 of its 840 units. The first step, at four kinds, is 0 and leaves the fill
        // at 0.
        int progress = Progress(owned);
        if (ImageLine is not null)
        {
            ImageLine.FillAmount = ProgressSpace * progress;
        }

        for (int i = 0; i < ElementAlbumDecos.Count; i++)
        {
            ElementAlbumDecos[i].Refresh(progress);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ScrollList = UIStation.Find<UiScrollList>(Node, ScrollPath);
        content = UIStation.Find<UiRect>(Node, ContentPath);
        decoPanel = UIStation.Find(Node, DecoPanelPath);
        ImageLine = UIStation.Find<UiImage>(Node, LinePath);
        ButtonX = UIStation.Find<UiButton>(Node, ButtonXPath);
        // Kept instead of awaited, so the album can open while its entries are still being made.
        entriesMade = MakeEntries();
    }

    protected override void Start() => ButtonX?.OnClick.AddListener(Dismiss);

    private void RefreshEntries()
    {
        for (int i = 0; i < ElementAlbums.Count; i++)
        {
            ElementAlbums[i].CheckHave();
        }

        RefreshProgress();
    }

    private async Task MakeEntries()
    {
        try
        {
            DogTable dogs = await ResourceStation.Instance.LoadJson<DogTable>();
            // The stage is read once, here; the grid and the count of owned kinds both rest on
            // this list.
            DogList = dogs.GetStageDogList(GameSystem.NowStage);
            foreach (string id in DogList)
            {
                // Awaiting each entry in turn keeps the grid in the order of the list. An element
                // that comes back null is skipped.
                if (await UIStation.LoadElement<ElementAlbum>(ElementAlbum.TemplateName, content?.Node) is { } entry)
                {
                    await entry.SetData(id);
                    entry.CheckHave();
                    // Added only after its data is set, so that a refresh during loading does not
                    // meet an unbound entry.
                    ElementAlbums.Add(entry);
                }
            }

            if (content is not null)
            {
                // Laid out once, after the loop, when all the kinds' entries are under the content
                // node.
                UiContentLayout.Grid(content, ElementAlbum.CellSize, Columns, CellSpacing, CellSpacing.Y);
            }

            // Seven decorations have six gaps between them, so one step is 1/6 and the seventh
            // decoration, at progress 6, fills the line.
            ProgressSpace = 1f / (DecoEntries - 1);
            eFeatureDeco[] members = Enum.GetValues<eFeatureDeco>();
            // GetValues sorts by value, so starting at 1 leaves out the lowest member, None. The
            // second bound stops at seven even if the enum has more members.
            for (int i = 1; i < members.Length && i <= DecoEntries; i++)
            {
                if (await UIStation.LoadElement<ElementAlbumDeco>(ElementAlbumDeco.TemplateName, decoPanel) is { } deco)
                {
                    await deco.SetData(members[i]);
                    ElementAlbumDecos.Add(deco);
                }
            }

            // If the album was opened during the load, Show refreshed only the entries made by
            // then; this brings the rest and the line up to date.
            if (IsOpen)
            {
                RefreshEntries();
            }
        }
        catch (Exception e)
        {
            // Entries finished before the failure stay in their lists and are still refreshed by
            // Show.
            Log.Error(string.Format("PopupAlbum: the entries could not be made: {0}", e.Message));
        }
    }
}
