namespace Dreliorun.Engine;

/// <summary>Something cameras can see. Disable it to hide it.</summary>
public abstract class Renderer : Component
{
    [NotCopied]
    int slot;

    /// <summary>A new texture in it is foreseen, so that the target may make it before it is first drawn.</summary>
    public Material Material
    {
        get;
        set
        {
            field = value;
            if (IsCreated)
                Object.World?.Foresee(value.Texture);
        }
    } = Material.Lit;

    /// <summary>Multiplies the material's colour. Its alpha shows only on a blended material.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Adds to the material's emission.</summary>
    public Color Glow { get; set; } = Color.Black;

    /// <summary>Adds to the material's queue.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Called for each camera that draws, and never in a game without a window, so it must not change the game.</summary>
    protected internal abstract void Submit(DrawList list);

    protected override void OnEnable()
    {
        slot = World.Renderers.Count;
        World.Renderers.Add(this);
    }

    protected override void OnDisable()
    {
        var all = World.Renderers;
        all[slot] = all[^1];
        all[slot].slot = slot;
        all.RemoveAt(all.Count - 1);
    }
}

public sealed class MeshRenderer() : Renderer
{
    public MeshRenderer(Mesh mesh, Material? material = null) : this() => (Mesh, Material) = (mesh, material ?? Material.Lit);

    public Mesh? Mesh { get; set; }

    /// <summary>A plainer <see cref="Mesh"/>, drawn instead while the mesh shows fewer than <see cref="DistantBelow"/> pixels across.</summary>
    public Mesh? Distant { get; set; }

    public float DistantBelow { get; set; }

    /// <summary>
    /// The faces of <see cref="Mesh"/> that can be seen from its front (-z) and from its back (+z), each drawn instead while
    /// the eye lies within <see cref="SidesWithin"/> degrees of that side's axis: for a flat thing such as a coin, whose far side
    /// is then culled anyway. Made with <see cref="Mesh.FacesSeenFrom"/> for a cone wider than this one by at least the angle
    /// the mesh spans from the nearest eye; the object's scale must be the same along every axis.
    /// </summary>
    public (Mesh Front, Mesh Back)? Sides { get; set; }

    public float SidesWithin { get; set; }

    /// <summary>
    /// A form between <see cref="Mesh"/> and <see cref="Distant"/>, drawn only in a frame that would cost more than the
    /// camera's usual frames, while the mesh shows fewer than <see cref="PlainerBelow"/> pixels across: so plain that the
    /// difference does not show at that size.
    /// </summary>
    public Mesh? Plainer { get; set; }

    public float PlainerBelow { get; set; }

    /// <summary>The last frame in which the budget keeps it plain.</summary>
    [NotCopied]
    internal int PlainUntil = -1;

    protected internal override void Submit(DrawList list)
    {
        if (Mesh is null)
            return;
        ref readonly var matrix = ref Object.Matrix;
        var pixels = Distant is null && Plainer is null ? float.PositiveInfinity : list.PixelsAcross(Mesh.Bounds.Transformed(matrix));
        if (Distant is not null && pixels < DistantBelow)
        {
            list.Add(this, Distant, matrix);
            return;
        }
        var mesh = Mesh;
        if (Sides is ({ } front, { } back))
        {
            var behind = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, matrix));
            var facing = Vector3.Dot(behind, Vector3.Normalize(list.Eye - matrix.Translation));
            var within = MathF.Cos(SidesWithin * MathF.PI / 180);
            mesh = facing <= -within ? front : facing >= within ? back : mesh;
        }
        if (Plainer is not null && pixels < PlainerBelow)
            list.Add(this, mesh, Plainer, pixels, matrix);
        else
            list.Add(this, mesh, matrix);
    }
}
