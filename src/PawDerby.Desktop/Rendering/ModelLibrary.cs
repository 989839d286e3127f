/*
 * Builds its whole set of models in the constructor and afterwards only answers lookups. Factories
 * return finished models, which Add files under their own names; those handed AddMesh can also
 * register geometry and receive its index to store in a part. Models and custom meshes therefore
 * belong together: whoever draws or measures a model needs the mesh list of the same library. The
 * plain and the decorated track are both made from the one TrackShape the library was given.
 */
using System.Diagnostics.CodeAnalysis;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Every model of the game, built by code and found by name: "Dog01" .. "Dog40", the boxes,
/// pads, badge, sell bucket, coin and finger (see <see cref="ModelNames"/>), and the track with
/// its markers, gates and decorations and the grounds round it with their flags and gulls (see
/// <see cref="TrackModels"/>).
/// Building needs no window; drawing (<see cref="ModelRenderer"/>) does.
/// </summary>
public sealed class ModelLibrary
{
    /// <summary>
    /// Keyed by ToyModel.Name and compared ordinally, so "dog01" does not find "Dog01".
    /// </summary>
    private readonly Dictionary<string, ToyModel> models = new(StringComparer.Ordinal);
    /// <summary>
    /// Append only: parts hold positions in this list, so removing or reordering a mesh would make
    /// them show another's shape.
    /// </summary>
    private readonly List<MeshData> customMeshes = [];

    public ModelLibrary()
        : this(new TrackShape())
    {
    }

    public ModelLibrary(TrackShape track)
    {
        Track = track;
        // Levels count from 1 and include DogLooks.Count itself, so a zero-based loop would ask
        // for a level 0 and miss the last dog.
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            Add(DogModelFactory.Build(DogLooks.ForLevel(level)));
        }

        Add(PropModelFactory.Box(ModelNames.Box1, Hex(0xF2675C), Cream, star: false));
        Add(PropModelFactory.Box(ModelNames.Box2, Hex(0x8F5BE6), Gold, star: true));
        Add(PropModelFactory.Pad(ModelNames.Pad, Cream, 0f));
        Add(PropModelFactory.Pad(ModelNames.PadSameKind, Hex(0xB8F28A), 0.35f));
        Add(PropModelFactory.Pad(ModelNames.PadMergeTarget, Hex(0xFFD84A), 0.5f));
        Add(PropModelFactory.LevelBadge());
        Add(PropModelFactory.SellBucket());
        Add(PropModelFactory.Coin());
        Add(PropModelFactory.Finger());
        Add(TrackModelFactory.Track(track, TrackModelFactory.Plain, AddMesh));
        Add(TrackModelFactory.Yard(track, AddMesh));
        Add(SceneryModelFactory.Scenery(AddMesh));
        Add(AmbientModelFactory.Flag(TrackModels.FlagRuby, Ruby, White));
        Add(AmbientModelFactory.Flag(TrackModels.FlagSky, Sky, White));
        Add(AmbientModelFactory.Bird(TrackModels.Bird));
        Add(TrackModelFactory.GoalLine(track));
        Add(TrackModelFactory.StartArea(track));
        Add(GateModelFactory.RunPlaceFree());
        Add(GateModelFactory.RunPlaceTaken());
        Add(GateModelFactory.DropAreaLight());
        AddDecorations(track);
    }

    /// <summary>The models that only stand for a decoration in its picture, by picture name.</summary>
    public IReadOnlyDictionary<string, string> DecorationPictureModels { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TrackModels.DecoTrackLand] = TrackLandPicture,
        [TrackModels.DecoFence] = FencePicture,
    };

    /// <summary>
    /// Each of these two names is used twice, as a value in the picture map and as the name given
    /// to a factory in AddDecorations; sharing the constant keeps the two in step.
    /// </summary>
    private const string TrackLandPicture = "DecoTrackLandPicture";
    private const string FencePicture = "DecoFencePicture";

    public TrackShape Track { get; }

    public IEnumerable<string> Names => models.Keys;

    /// <summary>Meshes that belong to one model only (the track), indexed by <see cref="ModelPart.CustomMesh"/>.</summary>
    public IReadOnlyList<MeshData> CustomMeshes => customMeshes;

    public bool TryGet(string name, [MaybeNullWhen(false)] out ToyModel model) => models.TryGetValue(name, out model);

    /// <summary>
    /// For names that must exist: a miss throws KeyNotFoundException, where TryGet returns false.
    /// </summary>
    public ToyModel Get(string name) =>
        models.TryGetValue(name, out ToyModel? model) ? model : throw new KeyNotFoundException($"No model named {name}.");

    /// <summary>
    /// Dictionary.Add throws on a repeated name, so two models sharing one stop the constructor
    /// instead of the later replacing the earlier.
    /// </summary>
    private void Add(ToyModel model) => models.Add(model.Name, model);

    private void AddDecorations(TrackShape track)
    {
        // The fence is built in two lengths: twice FenceLength under its own name, and half of it
        // for the picture, a quarter as long.
        ToyModel[] decorations =
        [
            GateModelFactory.StartGate(TrackModels.StartGate, bonus: false),
            GateModelFactory.StartGate(TrackModels.StartGateBonus, bonus: true),
            GateModelFactory.DecoratedStart(TrackModels.DecoStartPoint, bonus: false),
            GateModelFactory.DecoratedStart(TrackModels.DecoStartPointBonus, bonus: true),
            GateModelFactory.DecoratedFinish(track),
            DecorationModelFactory.Fence(TrackModels.DecoFence, DecorationModelFactory.FenceLength * 2f),
            DecorationModelFactory.Fence(FencePicture, DecorationModelFactory.FenceLength / 2f),
            DecorationModelFactory.Tree(),
            DecorationModelFactory.Shrub(),
            DecorationModelFactory.Slide(),
            DecorationModelFactory.DogGold(),
            DecorationModelFactory.Circle(),
            TrackModelFactory.TrackPiece(TrackLandPicture, TrackModelFactory.Decorated, track),
        ];
        foreach (ToyModel model in decorations)
        {
            Add(model);
        }

        Add(TrackModelFactory.Track(track, TrackModelFactory.Decorated, AddMesh));
    }

    /// <summary>
    /// Returns the new mesh's index, the count less one: the first mesh gets 0, the next 1. Indices
    /// are never negative, which keeps them apart from the -1 of a part that uses a primitive.
    /// </summary>
    private int AddMesh(MeshData mesh)
    {
        customMeshes.Add(mesh);
        return customMeshes.Count - 1;
    }
}
