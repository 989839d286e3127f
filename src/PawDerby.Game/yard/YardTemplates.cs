using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>
/// The yard's object templates, built by code: the place, the dog and box shells, the dog and
/// box models the host draws by name, and the yard's effects.
/// </summary>
public static class YardTemplates
{
    public const string ParticleCloner = "ParticleCloner";

    /// <summary>How many dog models "Dog01" and up exist.</summary>
    public const int DogModelCount = 40;

    /// <summary>Pad looks by model name: normal, same-kind highlight, merge target.</summary>
    public static readonly string[] PadLooks = [ModelNames.Pad, ModelNames.PadSameKind, ModelNames.PadMergeTarget];

    /// <summary>The dog's model holders rest on top of the pad.</summary>
    public static readonly Vector3 ModelRootLocalPos = new(0f, 0.8f, 0f);

    /// <summary>The bonus's look: the host's gold coin, drawn large.</summary>
    public const string BonusCoinModel = ModelNames.Coin;

    private const float BonusCoinScale = 2.2f;

    private static readonly Vector3 BadgeAnchor = new(-2.35f, 0.42f, -2.35f);

    public static void Register(AssetCatalogue catalogue)
    {
        GameTemplates.Add(catalogue, eBundle.Game, Place.TemplateName, BuildPlace);
        GameTemplates.Add(catalogue, eBundle.Game, Dog.TemplateName, BuildDog);
        GameTemplates.Add(catalogue, eBundle.Game, Box.TemplateName, BuildBox);
        GameTemplates.Add(catalogue, eBundle.Game, BonusObject.TemplateName, BuildBonusObject);
        for (int i = 1; i <= DogModelCount; i++)
        {
            string name = "Dog" + i.ToString("00", CultureInfo.InvariantCulture);
            GameTemplates.Add(catalogue, eBundle.Dog, name, parent => Model(parent, name));
        }

        GameTemplates.Add(catalogue, eBundle.Box, Box.Box1, parent => Model(parent, ModelNames.Box1));
        GameTemplates.Add(catalogue, eBundle.Box, Box.Box2, parent => Model(parent, ModelNames.Box2));
        EffectTemplates.AddPooled(catalogue, ParticleCloner, "Sparkle", 1f);
        EffectTemplates.AddPooled(catalogue, Box.ParticleSmoke, "Smoke", 0.8f);
        EffectTemplates.AddPooled(catalogue, DogState_Sell.ParticleRemove, "Coins", 1f);
    }

    /// <summary>A pad with a volume on the place layer and a hidden level badge.</summary>
    public static Node BuildPlace(Node? parent)
    {
        var node = new Node(Place.TemplateName, parent);
        ModelView pad = new Node("Pad", node).AddComponent<ModelView>();
        pad.Model = PadLooks[0];
        pad.CastShadow = false;

        var badge = new Node("LevelBadge", node) { LocalPosition = BadgeAnchor };
        ModelView plate = badge.AddComponent<ModelView>();
        plate.Model = ModelNames.LevelBadge;
        plate.CastShadow = false;
        TextView number = new Node("Number", badge) { LocalPosition = new Vector3(0f, 0.4f, 0f) }.AddComponent<TextView>();
        number.Size = 1.4f;
        badge.SetActive(false);

        Common.SetLayerRecursively(node, GameLayers.Place);
        BoxVolume volume = node.AddComponent<BoxVolume>();
        volume.Size = new Vector3(5.2f, 6f, 5.2f);

        var place = new Place { LevelBadge = badge, BadgeBackground = plate, BadgeNumber = number, PadRenderer = pad };
        PadLooks.CopyTo(place.MaterialsPlant, 0);
        node.Attach(place);
        return node;
    }

    /// <summary>The dog shell: model holders, a volume a press lands on, and the check volume that follows the finger.</summary>
    public static Node BuildDog(Node? parent)
    {
        var node = new Node(Dog.TemplateName, parent);
        var modelRoot = new Node("ModelRoot", node) { LocalPosition = ModelRootLocalPos };
        var left = new Node("Model_L_Root", node) { LocalPosition = ModelRootLocalPos };
        var right = new Node("Model_R_Root", node) { LocalPosition = ModelRootLocalPos };
        left.SetActive(false);
        right.SetActive(false);
        Common.SetLayerRecursively(node, GameLayers.Dog);
        BoxVolume pick = node.AddComponent<BoxVolume>();
        pick.Center = new Vector3(0f, 3f, 0f);
        pick.Size = new Vector3(5f, 6f, 5f);

        BoxVolume check = new Node("CheckRange", node) { Layer = GameLayers.DogCheck }.AddComponent<BoxVolume>();
        check.Size = new Vector3(4f, 4f, 4f);
        node.Attach(new Dog { ModelRoot = modelRoot, Model_L_Root = left, Model_R_Root = right, CheckRange = check });
        return node;
    }

    /// <summary>The box shell: a holder for the model and a volume a tap lands on.</summary>
    public static Node BuildBox(Node? parent)
    {
        var node = new Node(Box.TemplateName, parent);
        var holder = new Node("BoxParent", node);
        Common.SetLayerRecursively(node, GameLayers.Box);
        BoxVolume pick = node.AddComponent<BoxVolume>();
        pick.Center = new Vector3(0f, 3f, 0f);
        pick.Size = new Vector3(5f, 6f, 5f);
        node.Attach(new Box { BoxParent = holder });
        return node;
    }

    /// <summary>The flying bonus: a big gold coin on a volume generous enough to tap in flight.</summary>
    public static Node BuildBonusObject(Node? parent)
    {
        var node = new Node(BonusObject.TemplateName, parent);
        var body = new Node("Body", node) { LocalScale = new Vector3(BonusCoinScale) };
        var coin = new Node(BonusCoinModel, body);
        coin.AddComponent<ModelView>().Model = BonusCoinModel;
        BoxVolume pick = node.AddComponent<BoxVolume>();
        pick.Center = new Vector3(0f, 2f, 0f);
        pick.Size = new Vector3(7f, 6f, 7f);
        node.Attach(new BonusObject { Body = body });
        return node;
    }

    private static Node Model(Node? parent, string name)
    {
        var node = new Node(name, parent);
        node.AddComponent<ModelView>().Model = name;
        node.AddComponent<Animator>();
        return node;
    }
}
