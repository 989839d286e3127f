using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Services;

namespace PawDerby.Game.Track;

/// <summary>
/// The grounds round the track: the still scenery (stands, crowd, trees, the garden below the
/// track) as one model, four flags in the wind beside the straights, gulls that cross now and
/// then, and the shades of clouds drifting over everything. It all stands outside the track and
/// the yard, and clear of where the decorations stand (<see cref="DecorationScene"/>).
/// </summary>
public static class SceneryScene
{
    /// <summary>The flags stand beyond the upper curve and at the front corners of the stand behind it; their cloth blows up the screen.</summary>
    private static readonly (Vector3 At, string Model)[] Flags =
    [
        (new Vector3(-19.2f, 0f, 29.5f), TrackModels.FlagRuby),
        (new Vector3(19.2f, 0f, 29.5f), TrackModels.FlagSky),
        (new Vector3(-15.6f, 0f, 34.2f), TrackModels.FlagSky),
        (new Vector3(15.6f, 0f, 34.2f), TrackModels.FlagRuby),
    ];

    private const float WindYawDegrees = -90f;

    /// <summary>The shades lie just above the track's surface, so they fall on the lanes as on the grass.</summary>
    private const float ShadeHeight = 0.6f;

    private const float CloudLoop = 24f;

    /// <summary>Gulls fly low, between the dogs and the eye; at this size they stay small next to a dog.</summary>
    private const float BirdScale = 0.7f;

    public static Node Build()
    {
        var root = new Node("Scenery");
        View(root, TrackModels.Scenery);
        foreach ((Vector3 at, string model) in Flags)
        {
            Node flag = View(new Node(model, root) { Position = at }, model);
            flag.LocalRotation = Quaternion.CreateFromYawPitchRoll(WindYawDegrees * MathF.PI / 180f, 0f, 0f);
            flag.AddComponent<Animator>().Play(DecorationStates.Loop);
        }

        Bird(root, new Vector3(-42f, 12f, -34f), new Vector3(42f, 12f, 46f), crossing: 15f, period: 27f, offset: 4f);
        Bird(root, new Vector3(44f, 11f, -6f), new Vector3(-42f, 11f, 30f), crossing: 13f, period: 33f, offset: -11f);
        Cloud(root, new Vector3(-30f, ShadeHeight, -78f), new Vector3(2f, ShadeHeight, 66f), scale: 1.9f, offset: 0f);
        Cloud(root, new Vector3(2f, ShadeHeight, -78f), new Vector3(34f, ShadeHeight, 66f), scale: 1.5f, offset: 26f);
        Cloud(root, new Vector3(-14f, ShadeHeight, -78f), new Vector3(18f, ShadeHeight, 66f), scale: 1.7f, offset: 52f);
        return root;
    }

    private static void Bird(Node root, Vector3 from, Vector3 to, float crossing, float period, float offset)
    {
        Node bird = View(new Node(TrackModels.Bird, root) { LocalScale = new Vector3(BirdScale) }, TrackModels.Bird);
        bird.AddComponent<Animator>().Play(DecorationStates.Loop);
        AmbientGlide glide = bird.AddComponent<AmbientGlide>();
        glide.From = from;
        glide.To = to;
        glide.CrossingTime = crossing;
        glide.Period = period;
        glide.Offset = offset;
        glide.Bob = 0.8f;
        glide.FaceTravel = true;
        glide.PlaceAt(0);
    }

    /// <summary>A cloud's shade drifting with the wind, about 80 seconds across the grounds, one after another.</summary>
    private static void Cloud(Node root, Vector3 from, Vector3 to, float scale, float offset)
    {
        var cloud = new Node("CloudShadow", root) { LocalScale = new Vector3(scale) };
        EffectView shade = cloud.AddComponent<EffectView>();
        shade.Effect = EffectNames.CloudShadow;
        shade.Duration = CloudLoop;
        shade.Loop = true;
        shade.Color = new Color(1f, 1f, 1f, 0.45f);
        shade.Play();
        AmbientGlide glide = cloud.AddComponent<AmbientGlide>();
        glide.From = from;
        glide.To = to;
        glide.CrossingTime = 80f;
        glide.Period = 80f;
        glide.Offset = offset;
        glide.PlaceAt(0);
    }

    private static Node View(Node node, string model)
    {
        ModelView view = node.AddComponent<ModelView>();
        view.Model = model;
        view.CastShadow = false;
        return node;
    }
}
