namespace Dreliorun.Engine;

/// <summary>The two joints a vertex follows, and the second one's share.</summary>
public readonly record struct JointWeight(int First, int Second, float Share)
{
    public static implicit operator JointWeight(int joint) => new(joint, joint, 0);

    /// <summary>Half way between two joints, as at a knee.</summary>
    public static implicit operator JointWeight((int First, int Second) joints) => new(joints.First, joints.Second, 0.5f);
}

/// <summary>A cartoon line around the first <paramref name="Triangles"/> triangles of a skin, in the model's units.</summary>
public readonly record struct SkinOutline(Color Color, float Width, int Triangles);

/// <summary>A mesh modelled around a skeleton at rest, with one weight per vertex.</summary>
public sealed record Skin(Skeleton Skeleton, Mesh Mesh, JointWeight[] Weights) : IShared
{
    public SkinOutline Outline { get; init; }

    /// <summary>Above 0, leans the normals up and towards the camera, for the bright, even shading of a cartoon.</summary>
    public float Flatness { get; init; }
}
