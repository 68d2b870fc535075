namespace Dreliorun.Scenes;

/// <summary>
/// Blends a ground block into the next land's, when the generator makes it the last block before a change of land: along its
/// length, in ragged patches, its paint gives way to the paint of the next land's block at the same place, so that at its far
/// end it is painted as the block that follows it begins. Its shapes stay its own. The block shows its own paint again when it
/// goes back to its pool.
/// </summary>
public sealed class GroundBlend : Component
{
    /// <summary>Blends made lately, which the next change between the same two blocks finds ready.</summary>
    const int KeptBlends = 8;

    /// <summary>Game seconds that the blend is given to be worked out in the background before it is shown.</summary>
    const float HeadStart = 0.5f;

    /// <summary>Where the new land begins to show, as a share of the block's length.</summary>
    const float Start = 0.1f;

    /// <summary>Where the new land has taken over entirely, short of the block's end so that the last facets match it.</summary>
    const float Whole = 0.92f;

    /// <summary>How far a patch of either land reaches into the other, as a share of the block's length.</summary>
    const float Ragged = 0.14f;

    static readonly List<((Mesh Own, Mesh Next) Key, Mesh Blend)> Made = [];
    static readonly Lock MadeLock = new();

    [NotCopied]
    readonly List<(MeshRenderer Shown, Mesh Own)> blended = [];

    /// <summary>The blend being worked out, for the pieces it will be shown on.</summary>
    [NotCopied] Task<Mesh[]>? work;
    [NotCopied] List<Piece>? pieces;

    /// <summary>The block shows a blend.</summary>
    public bool IsBlended => blended.Count > 0;

    /// <summary>A blend is being made.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>
    /// The generator's word that <paramref name="next"/>, of another land, follows this block. The blend is worked out off the
    /// main thread, from meshes and places taken now, and shown after a fixed <see cref="HeadStart"/>, so that the frame it is
    /// shown in is the same on any machine: the generator lays the block three cells ahead, well out of view, so the blend is
    /// shown long before it is seen, and no frame pays for working it out.
    /// </summary>
    public void BlendInto(LevelBlock next)
    {
        Restore();
        if (next.GetMeshRenderer().Mesh is not { } nextGround)
            return;
        IsBlending = true;
        var (own, paints) = (PiecesOf(Object), PiecesOf(next.Object));
        // The next block is known by its ground, which its land's other pieces come with.
        work = World.Host.InBackground(() =>
        {
            PaintGrid? into = null;
            return own.Select(piece => Kept((piece.Mesh, nextGround)) ?? Keep((piece.Mesh, nextGround), BlendOf(piece, into ??= new(paints)))).ToArray();
        });
        pieces = own;
        Later(HeadStart, static blend => ((GroundBlend)blend).Show());
    }

    protected override void OnDisable()
    {
        Restore();
        (work, pieces, IsBlending) = (null, null, false);
    }

    void Show()
    {
        if (work is not { } done || pieces is not { } own)
            return;
        foreach (var (piece, blend) in own.Zip(done.Result))
        {
            blended.Add((piece.Shown, piece.Mesh));
            piece.Shown.Mesh = blend;
        }
        (work, pieces, IsBlending) = (null, null, false);
    }

    /// <summary>The shown opaque parts of a block, each with its matrix into the block's own space.</summary>
    static List<Piece> PiecesOf(SceneObject block)
    {
        Matrix4x4.Invert(block.Matrix, out var toBlock);
        List<Piece> pieces = [];
        foreach (var shown in block.GetAllInChildren<MeshRenderer>())
        {
            if (shown.Mesh is { } mesh && shown.Material.Blend == Blend.Opaque && shown.Object.IsActive)
                pieces.Add(new(shown, mesh, shown.Object.Matrix * toBlock));
        }
        return pieces;
    }

    static Mesh BlendOf(Piece own, PaintGrid into)
    {
        var blending = new Blender(own.Mesh, own.ToBlock, into);
        blending.Step(int.MaxValue);
        return blending.Result;
    }

    void Restore()
    {
        foreach (var (shown, own) in blended)
            shown.Mesh = own;
        blended.Clear();
    }

    static Mesh? Kept((Mesh Own, Mesh Next) key)
    {
        lock (MadeLock)
            return Made.Find(made => made.Key == key).Blend;
    }

    static Mesh Keep((Mesh Own, Mesh Next) key, Mesh blend)
    {
        lock (MadeLock)
        {
            Made.Add((key, blend));
            if (Made.Count > KeptBlends)
                Made.RemoveAt(0);
        }
        return blend;
    }

    /// <summary>A shown opaque part of a block, with the matrix from its own space into the block's.</summary>
    public sealed record Piece(MeshRenderer Shown, Mesh Mesh, Matrix4x4 ToBlock);

    /// <summary>
    /// Mixes each corner's paint toward the nearest paint of the next land that faces the same way, by a share that grows
    /// along the block from none at its start to all of it near its end.
    /// </summary>
    public sealed class Blender(Mesh own, Matrix4x4 toBlock, PaintGrid into)
    {
        readonly Vertex[] corners = own.Vertices.ToArray();
        int done;

        public Mesh Result => new(corners, own.Indices.ToArray());

        /// <returns>Whether every corner is done.</returns>
        public bool Step(int count)
        {
            for (var end = Math.Min(corners.Length, done + count); done < end; done++)
            {
                ref var corner = ref corners[done];
                var at = Vector3.Transform(corner.Position, toBlock);
                // Ragged between the ends, and straight at them, where the block meets its neighbours.
                var along = at.X / LevelBlock.CellLength + Ragged * Noise.At(at * 0.35f, 7) * LandKit.Inside(at.X);
                var share = Maths.SmoothStep(Start, Whole, along);
                if (share > 0 && into.Nearest(at, Vector3.Normalize(Vector3.TransformNormal(corner.Normal, toBlock))) is { } paint)
                    corner.Color = Color.Lerp(corner.Color, paint with { A = corner.Color.A }, share);
            }
            return done == corners.Length;
        }
    }

    /// <summary>Paint by place, in cubes a unit and a half across, for finding the nearest quickly.</summary>
    public sealed class PaintGrid
    {
        const float Size = 1.5f;

        /// <summary>How much a corner that faces another way counts as further off.</summary>
        const float Facing = 3;

        readonly Dictionary<(int, int, int), List<(Vector3 At, Vector3 Normal, Color Paint)>> cubes = [];

        public PaintGrid()
        {
        }

        /// <summary>The paint of a block's pieces, corner by corner in the block's own space.</summary>
        public PaintGrid(IEnumerable<Piece> pieces)
        {
            foreach (var (_, mesh, matrix) in pieces)
            {
                for (var i = 0; i < mesh.Vertices.Length; i++)
                {
                    var corner = mesh.Vertices[i];
                    Add(Vector3.Transform(corner.Position, matrix), Vector3.Normalize(Vector3.TransformNormal(corner.Normal, matrix)), corner.Color);
                }
            }
        }

        public void Add(Vector3 at, Vector3 normal, Color paint)
        {
            var cube = CubeOf(at);
            if (!cubes.TryGetValue(cube, out var list))
                cubes[cube] = list = [];
            list.Add((at, normal, paint));
        }

        /// <summary>The paint nearest a place, among corners that face about the same way; none within two cubes, none.</summary>
        public Color? Nearest(Vector3 at, Vector3 normal)
        {
            var (x, y, z) = CubeOf(at);
            var (best, found) = (float.MaxValue, (Color?)null);
            for (var reach = 1; reach <= 2 && found is null; reach++)
            {
                for (var i = -reach; i <= reach; i++)
                for (var j = -reach; j <= reach; j++)
                for (var k = -reach; k <= reach; k++)
                {
                    if (!cubes.TryGetValue((x + i, y + j, z + k), out var list))
                        continue;
                    foreach (var paint in list)
                    {
                        var distance = Vector3.DistanceSquared(at, paint.At) + Facing * (1 - Vector3.Dot(normal, paint.Normal));
                        if (distance < best)
                            (best, found) = (distance, paint.Paint);
                    }
                }
            }
            return found;
        }

        static (int, int, int) CubeOf(Vector3 at) => ((int)MathF.Floor(at.X / Size), (int)MathF.Floor(at.Y / Size), (int)MathF.Floor(at.Z / Size));
    }
}
