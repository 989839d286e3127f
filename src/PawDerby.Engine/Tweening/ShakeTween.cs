using System.Numerics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Tweening;

/// <summary>
/// Shakes a node's local position or scale (or a vector handed to a setter) about where it
/// started: vibrato × duration random offsets visited in turn, each roughly opposite the last
/// (turned by up to randomness degrees), shrinking to nothing with fade out, and back to the
/// start at the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly TweenChannel channel;
    private readonly Vector3 strength;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly Action<Vector3>? setter;
    private readonly IRandomSource random;
    private readonly Vector3[] offsets;
    private readonly Vector3 axes;
    private Vector3 origin;

    public ShakeTween(Node? node, TweenChannel channel, Vector3 origin, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Action<Vector3>? setter, IRandomSource random)
        : base(duration, node)
    {
        this.channel = channel;
        this.origin = origin;
        this.strength = strength;
        axes = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.setter = setter;
        this.random = random;
        offsets = new Vector3[Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * Duration))];
        SetEase(Ease.Linear);
    }

    protected override void Begin()
    {
        if (channel == TweenChannel.LocalPosition)
        {
            origin = Target!.LocalPosition;
        }
        else if (channel == TweenChannel.LocalScale)
        {
            origin = Target!.LocalScale;
        }

        Vector3 direction = RandomUnit();
        for (int i = 0; i < offsets.Length; i++)
        {
            if (i > 0)
            {
                direction = Turn(-direction);
            }

            float size = fadeOut ? 1f - (i / (float)offsets.Length) : 1f;
            offsets[i] = direction * strength * size;
        }
    }

    protected override void Apply(float eased)
    {
        // Segments run start -> offset 0 -> ... -> last offset -> start.
        int segments = offsets.Length + 1;
        float position = Math.Clamp(eased, 0f, 1f) * segments;
        int index = Math.Min((int)position, segments - 1);
        float fraction = position - index;
        Vector3 a = index == 0 ? Vector3.Zero : offsets[index - 1];
        Vector3 b = index == offsets.Length ? Vector3.Zero : offsets[index];
        Vector3 offset = eased >= 1f ? Vector3.Zero : (a * (1f - fraction)) + (b * fraction);
        TweenChannelWriter.Write(channel, Target, setter, origin + offset);
    }

    private Vector3 RandomUnit()
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            // Axes without strength get no direction, so a flat shake keeps its full size.
            Vector3 v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * axes;
            float length = v.Length();
            if (length > 1e-3f && length <= 1f)
            {
                return v / length;
            }
        }

        return Vector3.UnitX;
    }

    private Vector3 Turn(Vector3 direction)
    {
        Vector3 axis = Vector3.Cross(direction, RandomUnit());
        if (axis.LengthSquared() < 1e-6f)
        {
            return direction;
        }

        float angle = random.Range(-randomness, randomness) * (MathF.PI / 180f);
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
