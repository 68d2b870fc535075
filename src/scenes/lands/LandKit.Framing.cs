namespace Dreliorun.Scenes;

// Framing: where the generator stands a piece, how far the widest picture reaches.
static partial class LandKit
{
    /// <summary>Half the width of the widest picture a run shows, per unit of depth: the rhino's frame in a 21:9 window.</summary>
    public static readonly float WidestSpread = MathF.Tan(CameraFollow2.WideView * Maths.ToRadians / 2) * 21 / 9;

    /// <summary>How deep the generator stands the mask of a change of background, at its group's start.</summary>
    public const float MaskDepth = 42;

    /// <summary>
    /// A mask reaches across three cells or more and the picture at its depth is little wider, so it is shown in slices a cell
    /// wide, and those out of view are not drawn.
    /// </summary>
    public const float MaskSlice = Cell;

    /// <summary>A group is laid when the hero comes within three cells of its start, and the camera leads him.</summary>
    public const float CameraBehindGroup = 3 * Cell - CameraFollow2.RunLead;

    /// <summary>The recycler gives a piece back once the hero is this far past it, and the camera leads him.</summary>
    public const float CameraPastRecycled = Unspawner2.Distance + CameraFollow2.RunLead;

    /// <summary>What a frame's run and the camera's give in following may add, each way.</summary>
    const float FramingSlack = 1.5f;

    /// <summary>
    /// Moves a piece's look right of its origin, as little as will do, so that stood where the generator stands it,
    /// <paramref name="ahead"/> of its group's start at the given heights, depth and turns about the vertical, it comes in
    /// from beyond the right edge of the widest picture; then keeps it until all of it has gone beyond the left edge.
    /// <paramref name="looks"/> are meshes it may be dressed in elsewhere, which must fit as well.
    /// </summary>
    /// <param name="tilt">The leans about the depth axis that the generator gives it, after its turn.</param>
    public static SceneObject Framed(this SceneObject piece, float ahead, float depth, (float Low, float High) height = default,
        (float From, float To) turn = default, (float From, float To) tilt = default, params Mesh[] looks)
    {
        Matrix4x4.Invert(piece.Matrix, out var toPiece);
        var first = piece.Children[0].TryGet<MeshRenderer>();
        var corners = piece.GetAllInChildren<MeshRenderer>().Where(shown => shown.Mesh is not null).SelectMany(shown =>
        {
            var matrix = shown.Object.Matrix * toPiece;
            IEnumerable<Mesh> meshes = shown == first ? [shown.Mesh!, .. looks] : [shown.Mesh!];
            return meshes.SelectMany(mesh => mesh.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex.Position, matrix)));
        }).ToList();
        var cameraHeight = (Top + CameraFollow2.RestHeight) / 2;
        var (shortOf, reach) = (float.MinValue, float.MinValue);
        foreach (var y in new[] { height.Low, height.High })
        {
            foreach (var (angle, lean) in TurnsAndLeans(turn, tilt))
            {
                var rotation = Rotations.Euler(0, angle, 0) * Rotations.Euler(0, 0, lean);
                foreach (var corner in corners)
                {
                    var at = Vector3.Transform(corner, rotation) + new Vector3(0, y, depth);
                    // The camera looks a little up, so what lies off its height lies a little nearer or further.
                    var half = WidestSpread * (at.Z - CameraFollow2.Depth + MathF.Abs(at.Y - cameraHeight) * 0.06f);
                    shortOf = MathF.Max(shortOf, half - (ahead + at.X + CameraBehindGroup - FramingSlack));
                    reach = MathF.Max(reach, at.X + half);
                }
            }
        }
        var shift = MathF.Max(0, shortOf + FramingSlack);
        foreach (var child in piece.Children)
            child.LocalPosition += new Vector3(shift, 0, 0);
        var info = piece.Get<LevelBlock>();
        info.unspawnOffset = MathF.Max(info.unspawnOffset, reach + shift - CameraPastRecycled + 2 * FramingSlack);
        return piece;
    }

    /// <summary>
    /// Framed for the middle ground, which the generator scatters over its group 3 below the track, 23 to 33 deep, leaning
    /// up to 25° either way.
    /// </summary>
    public static SceneObject FramedAsMiddle(this SceneObject piece) =>
        piece.Framed(0, 23, (-3, -3), tilt: (-25, 25)).Framed(0, 33, (-3, -3), tilt: (-25, 25));

    /// <summary>The turns' two ends, each with leans across their whole range, since a corner may swing furthest between its ends.</summary>
    static IEnumerable<(float Turn, float Lean)> TurnsAndLeans((float From, float To) turn, (float From, float To) tilt) =>
        from angle in new[] { turn.From, turn.To }
        from step in Enumerable.Range(0, 9)
        select (angle, tilt.From + (tilt.To - tilt.From) * step / 8);
}
