/*
 * Renders an interface popup off screen and checks it by comparing pictures that differ in one
 * thing, such as a dog shown or hidden. Each test builds a fresh popup scene, changes which
 * objects are active and asks for a picture after each change. ImageProbe turns two pictures into
 * a row-major mask of changed pixels, which is then counted or bounded against an element's
 * rectangle in image pixels. The interface tests let InterfacePictures own and free the images,
 * while the last test runs the 3D scene pass into its own target and frees everything itself.
 */
using System.Numerics;
using PawDerby.Desktop.Host;
using PawDerby.Desktop.Rendering;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using Raylib_cs;
using Xunit;
using Popup = PawDerby.WindowTests.InterfaceModelScene;

namespace PawDerby.WindowTests;

/// <summary>
/// Models and effects hung in an interface tree are drawn by the interface in its order: in
/// front of what came before, behind what comes after, faded and clipped with their elements,
/// and never by the scene's 3D pass. The whole popup is kept as interface_models.png.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class InterfaceModelWindowTests(RenderWindowFixture window)
{
    /// <summary>
    /// The dog's pixels are found by taking the popup twice, with and without it. The sparkle plays
    /// in both pictures and no tick falls between them, so it cancels out of the comparison and
    /// only adds to the exported file.
    /// </summary>
    [WindowFact]
    public void A_dog_in_a_slot_is_drawn_lit_over_the_panel_and_stays_inside_the_slot()
    {
        var scene = new Popup();
        scene.PlaySparkle();
        using var pictures = new InterfacePictures(scene.Context, window.Renderer);
        Image full = pictures.Take();
        Assert.True(Raylib.ExportImage(full, Path.Combine(AppContext.BaseDirectory, "interface_models.png")), "The picture could not be written.");
        scene.Dog.SetActive(false);
        Image without = pictures.Take();

        bool[] dog = ImageProbe.Changed(full, without);
        // This count must come before the bounds: an empty mask has no bounds to take the value
        // of.
        Assert.True(dog.Count(c => c) > 4000, $"Only {dog.Count(c => c)} pixels show the dog.");
        (int left, int top, int right, int bottom) = ImageProbe.Bounds(dog, Popup.Width)!.Value;
        PictureRect slot = Popup.OnImage(scene.Slot.ScreenRect);
        Assert.True(slot.Holds(left, top) && slot.Holds(right, bottom),
            $"The dog spans ({left},{top})-({right},{bottom}), outside its slot {slot}.");
        // Sampled in the picture without the dog, at the middle of where the dog was, so it reads
        // what lies behind the model and not its fur.
        Raylib_cs.Color panel = Raylib.GetImageColor(without, (left + right) / 2, (top + bottom) / 2);
        Assert.True(panel.R > 200 && panel.G > 190 && panel.B > 150, $"The dog is not over the cream panel ({panel.R},{panel.G},{panel.B}).");
        Assert.True(ImageProbe.DistinctColours(full, left, top, right - left, bottom - top) > 60, "The dog looks flat, not lit.");
    }

    /// <summary>
    /// Three masks settle the order: where the earlier dog shows, where the later one shows, and
    /// where adding the earlier dog changes the picture of the later one. If the later dog is in
    /// front, that third mask hardly touches the second.
    /// </summary>
    [WindowFact]
    public void A_model_later_in_the_tree_is_in_front_of_an_earlier_one_it_overlaps()
    {
        var scene = new Popup();
        using var pictures = new InterfacePictures(scene.Context, window.Renderer);
        scene.ShowOnly();
        Image none = pictures.Take();
        scene.ShowOnly(scene.Earlier);
        bool[] earlier = ImageProbe.Changed(pictures.Take(), none);
        scene.ShowOnly(scene.Later);
        Image laterAlone = pictures.Take();
        bool[] later = ImageProbe.Changed(laterAlone, none);
        scene.ShowOnly(scene.Earlier, scene.Later);
        // The higher threshold of 24 passes over slight colour shifts, so only a pixel the earlier
        // dog visibly alters counts as poked through.
        bool[] poked = ImageProbe.Changed(pictures.Take(), laterAlone, 24);

        // Proves that the dogs share enough pixels. Without an overlap the next check would pass
        // whatever the drawing order.
        int overlap = ImageProbe.Count(later, Popup.Width, (x, y) => earlier[(y * Popup.Width) + x]);
        Assert.True(overlap > 1500, $"The two dogs overlap in only {overlap} pixels.");
        int through = ImageProbe.Count(later, Popup.Width, (x, y) => poked[(y * Popup.Width) + x]);
        // One percent is allowed, in whole numbers: a later dog of 5000 pixels gives a limit of
        // 50, so 49 stray pixels pass and 50 fail.
        Assert.True(through < later.Count(c => c) / 100, $"The earlier, bigger dog shows through the later one in {through} pixels.");
    }

    /// <summary>
    /// Fading is measured as contrast against the background, not as colour. Blending gives behind
    /// + 0.3 × (full − behind), so a pixel that differs by 100 at full strength should differ by
    /// about 30 when faded.
    /// </summary>
    [WindowFact]
    public void A_group_alpha_of_three_tenths_leaves_the_dog_mostly_transparent()
    {
        var scene = new Popup();
        using var pictures = new InterfacePictures(scene.Context, window.Renderer);
        Image full = pictures.Take();
        scene.Fade.Alpha = 0.3f;
        Image faded = pictures.Take();
        scene.Dog.SetActive(false);
        Image without = pictures.Take();

        bool[] dog = ImageProbe.Changed(full, without);
        long fullSum = 0, fadedSum = 0;
        for (int i = 0; i < dog.Length; i++)
        {
            // Pixels the dog never touched would add only noise to both sums.
            if (!dog[i])
            {
                continue;
            }

            // The mask is row-major, so with a width of 400 index 805 is x 5, y 2.
            int x = i % Popup.Width, y = i / Popup.Width;
            Raylib_cs.Color behind = Raylib.GetImageColor(without, x, y);
            fullSum += ImageProbe.Difference(Raylib.GetImageColor(full, x, y), behind);
            fadedSum += ImageProbe.Difference(Raylib.GetImageColor(faded, x, y), behind);
        }
        // Summing before dividing lets strongly contrasting pixels weigh more than faint ones.
        // Should no pixel differ, 0 / 0 gives NaN, which fails the range test below instead of
        // slipping through.
        float share = fadedSum / (float)fullSum;
        Assert.True(share is > 0.2f and < 0.4f, $"At group alpha 0.3 the dog keeps {share:P0} of its contrast.");
    }

    /// <summary>
    /// Compares the same dog clipped and unclipped, both against an empty popup. Clipping must
    /// remove what lies beyond the viewport and leave the rest as it was.
    /// </summary>
    [WindowFact]
    public void A_dog_in_a_clipped_list_viewport_is_cut_at_the_viewport_edge()
    {
        var scene = new Popup();
        using var pictures = new InterfacePictures(scene.Context, window.Renderer);
        scene.ShowOnly();
        Image none = pictures.Take();
        scene.ShowOnly(scene.Listed);
        Image clipped = pictures.Take();
        scene.Viewport.ClipChildren = false;
        Image unclipped = pictures.Take();

        bool[] whole = ImageProbe.Changed(unclipped, none);
        bool[] cut = ImageProbe.Changed(clipped, none);
        bool[] differs = ImageProbe.Changed(clipped, unclipped, 24);
        PictureRect viewport = Popup.OnImage(scene.Viewport.ScreenRect);
        // Outside and Inside leave a band two pixels wide along each edge uncounted, where
        // rounding may fall either way. For a viewport at x 100 and 50 wide, outside is below 99
        // or above 150, inside is 101 to 148.
        bool Outside(int x, int y) => !viewport.Holds(x, y, -1);
        bool Inside(int x, int y) => viewport.Holds(x, y, 1);
        // The dog has to stick out when unclipped, or the zero count below would prove nothing.
        Assert.True(ImageProbe.Count(whole, Popup.Width, Outside) > 500, "The unclipped dog does not reach past the viewport, so the clip shows nothing.");
        Assert.Equal(0, ImageProbe.Count(cut, Popup.Width, Outside));
        Assert.True(ImageProbe.Count(cut, Popup.Width, Inside) > 1500, "Inside the viewport the dog is missing.");
        Assert.True(ImageProbe.Count(differs, Popup.Width, Inside) < 20, "Inside the viewport the clipped dog is not the whole dog.");
    }

    [WindowFact]
    public void An_element_drawn_after_a_model_covers_it()
    {
        var scene = new Popup();
        using var pictures = new InterfacePictures(scene.Context, window.Renderer);
        scene.ShowOnly();
        Image none = pictures.Take();
        scene.ShowOnly(scene.Covered);
        Image covered = pictures.Take();
        scene.Cover.SetActive(false);
        Image uncovered = pictures.Take();

        PictureRect cover = Popup.OnImage(scene.Cover.GetComponent<UiRect>()!.ScreenRect);
        bool[] under = ImageProbe.Changed(uncovered, none);
        bool[] shown = ImageProbe.Changed(covered, none);
        Assert.True(ImageProbe.Count(under, Popup.Width, (x, y) => cover.Holds(x, y, 1)) > 800, "The dog does not reach under the cover.");
        Assert.True(ImageProbe.Count(shown, Popup.Width, (x, y) => !cover.Holds(x, y, -1)) > 1500, "The dog beside the cover is missing.");
        // The cover's own flat colour, converted the same way as for drawing, is what its pixels
        // are expected to show.
        Raylib_cs.Color sky = Palette.ToRaylib(new Vector3(Popup.Sky.R, Popup.Sky.G, Popup.Sky.B));
        // The outermost pixel on each side is skipped, as an edge may blend with what is beside
        // it. A cover 40 high is checked from Y + 1 to Y + 38.
        for (int y = cover.Y + 1; y < cover.Y + cover.Height - 1; y++)
        {
            for (int x = cover.X + 1; x < cover.X + cover.Width - 1; x++)
            {
                Assert.True(ImageProbe.Difference(Raylib.GetImageColor(covered, x, y), sky) < 8, $"The dog shows through the cover at ({x},{y}).");
            }
        }
    }

    [WindowFact]
    public void A_sparkle_at_a_button_is_drawn_by_the_interface_about_the_button()
    {
        var scene = new Popup();
        // Hides the dogs before the first picture, so the sparkle is the only thing that changes
        // between the two.
        scene.ShowOnly();
        using var pictures = new InterfacePictures(scene.Context, window.Renderer);
        Image still = pictures.Take();
        scene.PlaySparkle();
        bool[] sparkle = ImageProbe.Changed(pictures.Take(), still);

        Assert.True(sparkle.Count(c => c) > 300, $"Only {sparkle.Count(c => c)} pixels show the sparkle.");
        (int left, int top, int right, int bottom) = ImageProbe.Bounds(sparkle, Popup.Width)!.Value;
        // The sparkle hangs directly under the button's node, so its parent supplies the rectangle
        // it should surround.
        PictureRect button = Popup.OnImage(scene.Sparkle.Node.Parent!.GetComponent<UiRect>()!.ScreenRect);
        var centre = new Vector2(button.X + (button.Width / 2f), button.Y + (button.Height / 2f));
        Assert.True(Vector2.Distance(new Vector2((left + right) / 2f, (top + bottom) / 2f), centre) < 120f,
            $"The sparkle spans ({left},{top})-({right},{bottom}), away from its button at {centre}.");
    }

    /// <summary>
    /// For a dog and a sparkle, the scene pass must give the same picture whether the interface is
    /// active or not. A twin outside the interface is then drawn from the same camera, to show that
    /// the camera would have seen the object had the pass drawn it.
    /// </summary>
    [WindowFact]
    public void The_scene_pass_leaves_out_models_and_effects_that_hang_in_the_interface()
    {
        var scene = new Popup();
        scene.PlaySparkle();
        Camera eye = new Node("CameraMain").AddComponent<Camera>();
        var drawer = new SceneDrawer(window.Renderer, window.Fonts);
        RenderTexture2D target = Raylib.LoadRenderTexture(Popup.Width, Popup.Height);
        var pictures = new List<Image>();
        // Not flipped upright, since these pictures are only compared with one another. Each is
        // listed at once so that the finally block frees it even when an assertion fails.
        Image Take()
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Palette.ToRaylib(Palette.Cream));
            drawer.Draw(scene.Context, Popup.Width, Popup.Height);
            Raylib.EndTextureMode();
            Image image = Raylib.LoadImageFromTexture(target.Texture);
            pictures.Add(image);
            return image;
        }

        // Each camera looks at where the scene would put an interface object, as big as it would be there.
        (string What, Vector3 Aim, Vector3 Back, Func<Node> SceneTwin)[] views =
        [
            ("dog", scene.Dog.Position, new Vector3(0f, 150f, -700f), () => SceneTwin(scene.Dog)),
            ("sparkle", scene.Sparkle.Node.Position, new Vector3(0f, 1f, -15f), () => SceneTwin(scene.Sparkle)),
        ];
        try
        {
            foreach ((string? what, Vector3 aim, Vector3 back, Func<Node>? twinOf) in views)
            {
                // The camera is moved but not turned. The negative z of the offset sets it back
                // from the target, which then lies ahead of it.
                eye.Node.LocalPosition = aim + back;
                // Needed from the second view on, because the round before leaves the canvas
                // inactive.
                scene.Canvas.Node.SetActive(true);
                Image withInterface = Take();
                scene.Canvas.Node.SetActive(false);
                Image empty = Take();
                Assert.True(ImageProbe.Changed(withInterface, empty).Count(c => c) == 0, $"The scene pass draws the interface's {what}.");
                // Built only now, as a delegate call, because a twin made with the table would
                // already stand in both pictures above.
                Node twin = twinOf();
                Assert.True(ImageProbe.Changed(Take(), empty).Count(c => c) > 100, $"The camera does not look where a scene {what} at that place would be.");
                // Removed before the next view, whose empty picture would otherwise contain it.
                twin.Destroy();
            }
        }
        finally
        {
            foreach (Image image in pictures)
            {
                Raylib.UnloadImage(image);
            }

            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// A node without a parent has its local space as world space, so copying the world position
    /// and lossy scale puts the twin where the interface model would stand in the scene. Rotation
    /// is not copied.
    /// </summary>
    private static Node SceneTwin(Node model)
    {
        var twin = new Node(model.Name) { LocalPosition = model.Position, LocalScale = model.LossyScale };
        twin.AddComponent<ModelView>().Model = model.GetComponent<ModelView>()!.Model;
        return twin;
    }

    /// <summary>
    /// The effect is set before Play, and the context is ticked by 0.35 afterwards so that the twin
    /// is under way when its picture is taken. The ticks go to the current engine context, so they
    /// advance the popup scene as well.
    /// </summary>
    private static Node SceneTwin(EffectView effect)
    {
        var twin = new Node(effect.Node.Name) { LocalPosition = effect.Node.Position };
        EffectView view = twin.AddComponent<EffectView>();
        view.Effect = effect.Effect;
        view.Duration = effect.Duration;
        view.Play();
        EngineContext.Current.Tick(0.35f);
        EngineContext.Current.Tick(0f);
        return twin;
    }
}
