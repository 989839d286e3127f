/*
 * Opens the album popup from its HUD button in a running game world and checks what it shows for a
 * chosen number of owned dog kinds. Own writes those kinds into the scene data through the prepare
 * hook, and OpenAlbum presses the button and waits until the entries are built. The tests then
 * read the popup's element lists or invoke its buttons, stepping the world so that opened screens
 * can appear. The popups and the track are reached through static members, so the tests share one
 * xunit collection and do not run beside others in it.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>The album on the real game, opened from the HUD: its dog entries, the progress line and claiming a decoration.</summary>
[Collection("Game")]
public sealed class AlbumTests
{
    private const eFeatureTip Done = TutorialSystem.LessonsDone | eFeatureTip.DogLv4 | eFeatureTip.DogLv5 | eFeatureTip.DogLv6 | eFeatureTip.OpenShop;

    /// <summary>
    /// Progress is the index of the last decoration reached, owned / 4 - 1 in whole numbers: 3
    /// kinds give -1, 7 give 0 and 8 give 1. Gifts are progress + 1 but stop at the seven
    /// decorations, so 40 kinds give progress 9 and 7 gifts.
    /// </summary>
    [Theory]
    // kinds owned, progress, decorations (TrackLand..DogGold) shown as gifts; the rest are locked.
    [InlineData(3, -1, 0)]
    [InlineData(4, 0, 1)]
    [InlineData(7, 0, 1)]
    [InlineData(8, 1, 2)]
    [InlineData(40, 9, 7)]
    public void Every_four_kinds_unlock_the_next_decoration_on_the_line(int owned, int progress, int gifts)
    {
        using var hud = new HudWorld(tips: Done, maxDog: Dog(owned), prepare: scene => Own(scene, owned));
        PopupAlbum album = OpenAlbum(hud);

        Assert.Equal(40, album.ElementAlbums.Count);
        Assert.Equal(7, album.ElementAlbumDecos.Count);
        // Seven decorations leave six gaps on the line, so progress 1 fills 1/6. The clamp covers
        // both ends, -1 giving an empty line and 9 a full one.
        Assert.Equal(Math.Clamp(progress / 6f, 0f, 1f), album.ImageLine!.FillAmount, 3);
        for (int i = 0; i < album.ElementAlbumDecos.Count; i++)
        {
            ElementAlbumDeco deco = album.ElementAlbumDecos[i];
            Assert.Equal(progress, deco.NowProgress);
            Assert.Equal(i < gifts, deco.Gift!.ActiveSelf);
            Assert.Equal(i >= gifts, deco.Lock!.ActiveSelf);
            Assert.False(deco.UnlockedBack!.ActiveSelf);
            Assert.Equal(((i * 4) + 4).ToString(System.Globalization.CultureInfo.InvariantCulture), deco.TextNum!.Text);
        }

        // Both counts must equal the owned kinds, so an unowned dog has neither a share button nor
        // the plain white tint.
        Assert.Equal(owned, album.ElementAlbums.Count(e => e.ButtonShare!.Node.ActiveSelf));
        Assert.Equal(owned, album.ElementAlbums.Count(e => e.ImageDog!.Color == PawDerby.Engine.Graphics.Color.White));
    }

    [Fact]
    public void Opening_a_gift_claims_the_decoration_presents_it_and_closing_that_closes_the_album()
    {
        using var hud = new HudWorld(tips: Done, maxDog: Dog(8), prepare: scene => Own(scene, 8));
        PopupAlbum album = OpenAlbum(hud);
        // Index 1 is the decoration that needs (1 * 4) + 4 = 8 kinds, which is why the world
        // starts with exactly eight.
        ElementAlbumDeco endline = album.ElementAlbumDecos[1];
        Assert.Equal(eFeatureDeco.Endline, endline.ID_Enum);

        endline.GiftClick!.GetComponent<UiEventListener>()!.onClick!(endline.GiftClick);
        hud.World.Step(5);

        Assert.Equal(eFeatureDeco.Endline, hud.Data.GetFeatureDeco());
        Assert.True(endline.UnlockedBack!.ActiveSelf);
        Assert.False(endline.Gift!.ActiveSelf);
        PopupNewItem item = HudWorld.Screen<PopupNewItem>();
        Assert.True(UIStation.IsOpen(eUI.NewItem));
        Assert.True(item.IsNew);
        Assert.Equal(NewItemAnimation.ItemShow, item.ItemAnimation!.State);
        Assert.Contains(nameof(SoundName.NewItem), hud.Sounds);

        item.ButtonX!.OnClick.Invoke();

        Assert.False(UIStation.IsOpen(eUI.NewItem));
        Assert.False(UIStation.IsOpen(eUI.Album));
        BackgroundSystem track = GameSystem.Instance.Background!;
        Assert.True(track.DecoObjects[BackgroundSystem.Position(eFeatureDeco.Endline) - 1]!.ActiveSelf);
        Assert.Equal("show", track.DecoAnimators[BackgroundSystem.Position(eFeatureDeco.Endline) - 1]!.State);
        // The album must not be waiting in the queue either, or it would come back after this
        // close.
        Assert.False(UIStation.Instance.IsLiningUp(eUI.Album));

        // Looking at a claimed decoration again is quiet and leaves the album open.
        album = OpenAlbum(hud);
        album.ElementAlbumDecos[1].ItemClick!.GetComponent<UiEventListener>()!.onClick!(album.ElementAlbumDecos[1].ItemClick!);
        hud.World.Step(5);
        // The variable still holds the screen found at the first opening, so this check relies on
        // the same popup object being shown again.
        Assert.False(item.IsNew);
        item.ButtonX.OnClick.Invoke();
        Assert.True(UIStation.IsOpen(eUI.Album));
    }

    [Fact]
    public void Only_a_kind_the_player_has_had_opens_the_share_screen()
    {
        using var hud = new HudWorld(tips: Done, maxDog: Dog(5), prepare: scene => Own(scene, 5));
        PopupAlbum album = OpenAlbum(hud);
        // Opening the album may add sounds of its own, so later checks compare with this count or
        // skip past it.
        int sounds = hud.Sounds.Count;

        // Entry 4 is Dog05, the last owned kind, which makes entry 5 the first one the player has
        // not had.
        album.ElementAlbums[5].ButtonShare!.OnClick.Invoke();
        hud.World.Step(5);
        Assert.False(UIStation.IsExist(eUI.Share));
        Assert.Equal(sounds, hud.Sounds.Count);

        album.ElementAlbums[4].ButtonShare!.OnClick.Invoke();
        hud.World.Step(5);
        PopupShare share = HudWorld.Screen<PopupShare>();
        Assert.True(UIStation.IsOpen(eUI.Share));
        Assert.Equal("Dog05", share.ID);
        Assert.Equal(GameLayers.Share, share.Model!.Layer);
        Assert.Equal("Dog05", share.Model.GetComponent<PawDerby.Engine.Graphics.ModelView>()!.Model);
        Assert.False(share.Logo!.ActiveSelf);
        Assert.Contains(nameof(SoundName.ButtonYes), hud.Sounds.Skip(sounds));
    }

    /// <summary>
    /// The popup opens before its entries are finished, so the wait has two stages. Reading the
    /// element lists after the first stage alone could find them incomplete.
    /// </summary>
    private static PopupAlbum OpenAlbum(HudWorld hud)
    {
        hud.Hud.CanvasBottomRight!.ButtonAlbum!.OnClick.Invoke();
        hud.World.StepUntil(() => UIStation.IsOpen(eUI.Album), 60);
        PopupAlbum album = HudWorld.Screen<PopupAlbum>();
        hud.World.StepUntil(() => album.EntriesMade.IsCompleted, 120);
        hud.World.Step(2);
        return album;
    }

    private static string Dog(int level) => "Dog" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds levels 1 to kinds, skipping those already in the save, so that no dog is listed twice
    /// and the count of kinds stays right.
    /// </summary>
    private static void Own(SceneData scene, int kinds)
    {
        for (int level = 1; level <= kinds; level++)
        {
            if (!scene.DogHave.Contains(Dog(level)))
            {
                scene.DogHave.Add(Dog(level));
            }
        }
    }
}
