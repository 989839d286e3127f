using System.Text.Json;
using PawDerby.Engine.Assets;

namespace PawDerby.Game.Data;

/// <summary>
/// The authored easing curves of the screens, read from the data asset "AnimationCurve": a JSON
/// document with a "curves" list of named curves, each a list of keyframes.
/// </summary>
public sealed class AnimationCurveAsset : DataAsset
{
    public static readonly string[] CurveNames = [nameof(PopupScale), nameof(PopupMoveUp), nameof(PopupMoveDown), nameof(Fly)];

    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };

    private AnimationCurveAsset(string address, IReadOnlyList<IReadOnlyList<CurveKeyframe>> curves)
        : base(address) => Curves = curves;

    /// <summary>The curves in their fixed order: PopupScale, PopupMoveUp, PopupMoveDown, Fly.</summary>
    public IReadOnlyList<IReadOnlyList<CurveKeyframe>> Curves { get; }

    public IReadOnlyList<CurveKeyframe> PopupScale => Curves[0];

    public IReadOnlyList<CurveKeyframe> PopupMoveUp => Curves[1];

    public IReadOnlyList<CurveKeyframe> PopupMoveDown => Curves[2];

    public IReadOnlyList<CurveKeyframe> Fly => Curves[3];

    /// <summary>Reads the document; a missing curve or a curve without keys is a malformed asset.</summary>
    public static AnimationCurveAsset Read(string address, byte[] bytes)
    {
        Document document = JsonSerializer.Deserialize<Document>(bytes, ReadOptions)
            ?? throw new JsonException("the document is empty");
        var curves = new List<IReadOnlyList<CurveKeyframe>>(CurveNames.Length);
        foreach (string name in CurveNames)
        {
            NamedCurve? curve = document.Curves?.Find(c => c.Name == name);
            if (curve?.Keys is not { Count: > 0 } keys)
            {
                throw new JsonException($"the curve {name} is missing or has no keys");
            }

            curves.Add(keys.OrderBy(k => k.Time).ToArray());
        }

        return new AnimationCurveAsset(address, curves);
    }

    private sealed class Document
    {
        public List<NamedCurve>? Curves { get; set; }
    }

    private sealed class NamedCurve
    {
        public string? Name { get; set; }

        public List<CurveKeyframe>? Keys { get; set; }
    }
}
