using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Services;

namespace PawDerby.WindowTests;

/// <summary>
/// A popup as the game builds one, with scene objects inside: over a dimmer a cream panel holds
/// a dog in a slot (under a fade group), a big dog overlapped by a smaller one placed after it, a
/// clipped list viewport with a dog reaching past its top edge, a dog half covered by a panel that
/// comes after it, and a button with a sparkle. Every part is a node a test can switch off.
/// </summary>
public sealed class InterfaceModelScene
{
    public const int Width = 540;
    public const int Height = 960;
    public const float SlotScale = 75f;

    public static readonly Color Cream = new(1f, 0.953f, 0.863f);
    public static readonly Color Sky = new(0.33f, 0.68f, 0.93f);

    public InterfaceModelScene()
    {
        Context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(1));
        Context.Screen.Resize(Width, Height);
        Context.Ui.FixAspectToWindow();

        Canvas = new Node("UIStation").AddComponent<UiCanvas>();
        var dimmer = new Node("RawImageBG", Canvas.Node);
        dimmer.AddComponent<UiRect>().Stretch();
        dimmer.AddComponent<UiRawImage>().Color = new Color(0.08f, 0.05f, 0.1f, 0.6f);
        Node panel = Element(Canvas.Node, "Panel", Vector2.Zero, new Vector2(960f, 1700f));
        UiImage image = panel.AddComponent<UiImage>();
        image.Color = Cream;
        image.SetRounded(60f, 18f, 16f);

        Node fadeNode = Element(panel, "Fade", new Vector2(-230f, 380f), new Vector2(420f, 420f));
        Fade = fadeNode.AddComponent<UiGroupAlpha>();
        (Slot, Dog) = Slotted(fadeNode, "Dog05", Vector2.Zero, SlotScale);

        (_, Earlier) = Slotted(panel, "Dog05", new Vector2(210f, 330f), 100f);
        (_, Later) = Slotted(panel, "Dog20", new Vector2(250f, 330f), 60f);

        Node viewport = Element(panel, "Viewport", new Vector2(-230f, -330f), new Vector2(420f, 240f));
        Viewport = viewport.GetComponent<UiRect>()!;
        Viewport.ClipChildren = true;
        Node content = Element(viewport, "Content", Vector2.Zero, new Vector2(420f, 240f));
        (_, Listed) = Slotted(content, "Dog12", new Vector2(0f, -100f), SlotScale);

        (_, Covered) = Slotted(panel, "Dog30", new Vector2(230f, -330f), SlotScale);
        Cover = Element(panel, "Cover", new Vector2(180f, -200f), new Vector2(110f, 420f));
        Cover.AddComponent<UiRawImage>().Color = Sky;

        Node button = Element(panel, "ButtonOk", new Vector2(0f, -700f), new Vector2(360f, 150f));
        UiImage face = button.AddComponent<UiImage>();
        face.Color = new Color(0.36f, 0.75f, 0.3f);
        face.SetRounded(45f, 14f, 0f);
        var sparkle = new Node("ParticleCloner", button);
        Sparkle = sparkle.AddComponent<EffectView>();
        Sparkle.Effect = EffectNames.Sparkle;
        Sparkle.Duration = 1f;
    }

    public EngineContext Context { get; }

    public UiCanvas Canvas { get; }

    public UiGroupAlpha Fade { get; }

    /// <summary>The slot of the first dog; its rectangle is where the dog must stay.</summary>
    public UiRect Slot { get; }

    public Node Dog { get; }

    public Node Earlier { get; }

    public Node Later { get; }

    public UiRect Viewport { get; }

    public Node Listed { get; }

    /// <summary>The dog the cover hides in part.</summary>
    public Node Covered { get; }

    public Node Cover { get; }

    public EffectView Sparkle { get; }

    /// <summary>Where a window rectangle (y up) lies on the picture.</summary>
    public static PictureRect OnImage(UiScreenRect r) =>
        new((int)MathF.Round(r.X), (int)MathF.Round(Height - (r.Y + r.Height)), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));

    /// <summary>Switches every dog off but these.</summary>
    public void ShowOnly(params Node[] shown)
    {
        foreach (Node? node in new[] { Dog, Earlier, Later, Listed, Covered })
        {
            node.SetActive(shown.Contains(node));
        }
    }

    /// <summary>Starts the sparkle and moves the clock into it, then holds the clock so every picture shows the same moment.</summary>
    public void PlaySparkle()
    {
        Sparkle.Play();
        Context.Tick(0.35f);
        Context.Tick(0f);
    }

    private static Node Element(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Place(new Vector2(0.5f), position, size);
        return node;
    }

    /// <summary>A slot scaled as popups scale theirs, with a pooled-style dog under it on the popup layer.</summary>
    private static (UiRect Slot, Node Model) Slotted(Node parent, string model, Vector2 position, float scale)
    {
        var slot = new Node("Slot" + model, parent);
        UiRect rect = slot.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f), position, new Vector2(6f, 6f), new Vector2(0.5f, 0.2f));
        slot.LocalScale = new Vector3(scale);
        var dog = new Node(model, slot);
        dog.AddComponent<ModelView>().Model = model;
        dog.AddComponent<Animator>().Play("Idle");
        Common.SetLayerRecursively(dog, GameLayers.Popup);
        return (rect, dog);
    }
}
