using System.Numerics;

namespace PawDerby.Engine.Scenes;

/// <summary>
/// What a node's place in the world comes to, kept between reads: the matrix, its parts, and the
/// inverse once something asks for it.
/// </summary>
internal struct WorldTransform
{
    public Matrix4x4 LocalToWorld;
    public Matrix4x4 Inverse;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 LossyScale;
    public int Version;

    /// <summary>False until first computed and again after the node or a parent moves.</summary>
    public bool IsCurrent;

    public bool HasInverse;

    public void Set(in Matrix4x4 localToWorld, Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        LocalToWorld = localToWorld;
        Position = position;
        Rotation = rotation;
        LossyScale = lossyScale;
        HasInverse = false;
        IsCurrent = true;
        Version++;
    }

    public void SetInverse()
    {
        Matrix4x4.Invert(LocalToWorld, out Inverse);
        HasInverse = true;
    }
}
