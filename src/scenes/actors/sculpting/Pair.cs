namespace Dreliorun.Scenes;

/// <summary>A joint that a body has on both sides. A single joint stands for a pair whose sides are the same.</summary>
public readonly record struct Pair(int Left, int Right)
{
    /// <summary>The joint on the side whose x has this sign.</summary>
    public int this[int side] => side < 0 ? Left : Right;

    public static implicit operator Pair(int joint) => new(joint, joint);

    /// <summary>Adds "nameR" at a point and "nameL" at its mirror image.</summary>
    public static Pair Add(Skeleton skeleton, string name, Pair parent, Vector3 right) =>
        new(skeleton.Add(name + "L", parent.Left, right with { X = -right.X }), skeleton.Add(name + "R", parent.Right, right));
}
