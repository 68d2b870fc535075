using System.Runtime.InteropServices;

namespace Dreliorun.Engine;

/// <summary>Whatever turns a frame into pixels: it is given each camera's list in turn, and then the UI.</summary>
public interface IFrameTarget
{
    /// <summary>
    /// Shows, before the cameras' lists, the UI that the frame will end with, so that a target may leave out what its opaque
    /// parts will hide. The list is the one later given to <see cref="Draw(UiDrawList)"/>.
    /// </summary>
    void Prepare(UiDrawList list)
    {
    }

    /// <summary>
    /// Offered, each frame before the UI is shown, the textures of the renderers made or given a new material since, oldest
    /// first, until it declines one: it may make them ahead of their first sight, as much as it can afford in a frame. A texture
    /// declined is offered again in the next frame.
    /// </summary>
    bool MakeAhead(Texture texture) => true;

    /// <summary>The list and its meshes are only good during the call.</summary>
    void Draw(DrawList list);

    void Draw(UiDrawList list);
}

/// <summary>One draw call. <paramref name="Color"/> and <paramref name="Emission"/> already include the material's.</summary>
public readonly record struct DrawCall(Mesh Mesh, Material Material, Matrix4x4 Matrix, Color Color, Color Emission);

/// <summary>What one camera sees, culled, in drawing order: opaque surfaces near to far, then blended ones far to near.</summary>
public sealed class DrawList
{
    readonly List<DrawCall> calls = [];
    readonly List<Renderer> sources = [];
    readonly List<SortKey> keys = [];
    readonly List<Plainer> plainer = [];
    readonly List<MeshRenderer> keptPlain = [];
    readonly Vector4[] planes = new Vector4[6];
    float pixelsPerUnit;
    int frame;

    /// <summary>What the calls cost the drawing thread, and what they would with every object in its full form.</summary>
    float cost, fullCost;

    public Camera Camera { get; private set; } = null!;
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The camera's place and axes, which billboards face by.</summary>
    public Vector3 Eye { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }
    public Vector3 Forward { get; private set; }

    public int Count => calls.Count;
    public int TriangleCount { get; private set; }

    /// <summary>The corners of the meshes drawn, each shaded once per draw.</summary>
    public int CornerCount { get; private set; }

    /// <summary>How many objects this list draws in a plainer form than their own because the frame was dearer than usual.</summary>
    public int PlainerCount { get; private set; }

    public ref readonly DrawCall this[int index] => ref CollectionsMarshal.AsSpan(calls)[keys[index].Index];

    /// <summary>The renderer that added the call at this place in drawing order.</summary>
    public Renderer SourceOf(int index) => sources[keys[index].Index];

    /// <summary>Whether any of a box in the world may be in view. For renderers that want to know before they build a mesh.</summary>
    public bool CanSee(in Bounds bounds)
    {
        var center = new Vector4(bounds.Center, 1);
        var reach = new Vector4(bounds.Size / 2, 0);
        foreach (var plane in planes)
        {
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), reach) < 0)
                return false;
        }
        return true;
    }

    /// <summary>About how many pixels tall the box's widest side shows on screen: its size at its centre's depth.</summary>
    public float PixelsAcross(in Bounds bounds)
    {
        var size = bounds.Size;
        var w = Vector4.Transform(new Vector4(bounds.Center, 1), ViewProjection).W;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * pixelsPerUnit / MathF.Max(w, 1e-3f);
    }

    /// <summary>Draws a mesh with the renderer's tint and glow, and its material unless another is given. False if it is not seen.</summary>
    public bool Add(Renderer renderer, Mesh mesh, in Matrix4x4 matrix, Material? material = null)
    {
        material ??= renderer.Material;
        var bounds = mesh.Bounds.Transformed(matrix);
        var blended = material.Blend != Blend.Opaque;
        if (mesh.TriangleCount == 0 || blended && renderer.Tint.A <= 0 || !CanSee(bounds))
            return false;

        var depth = Vector3.Dot(bounds.Center - Eye, Forward);
        keys.Add(new(blended, material.Queue + renderer.SortingOrder, blended ? -depth : depth, calls.Count));
        var emission = Color.From(material.Emission.ToVector4() + renderer.Glow.ToVector4());
        calls.Add(new(mesh, material, matrix, material.Color * renderer.Tint, emission));
        sources.Add(renderer);
        TriangleCount += mesh.TriangleCount;
        CornerCount += mesh.Vertices.Length;
        var spent = DetailBudget.Cost(mesh);
        (cost, fullCost) = (cost + spent, fullCost + spent);
        return true;
    }

    /// <summary>
    /// Draws <paramref name="mesh"/>, or <paramref name="plain"/> in its place if the frame turns out dearer than usual and the
    /// object is among the smallest on screen. Once switched, an object stays plain until <see cref="PlainFrames"/> frames
    /// have passed that would have been within the budget without it, so that it does not flicker between its forms at the
    /// edge of the budget.
    /// </summary>
    internal void Add(MeshRenderer renderer, Mesh mesh, Mesh plain, float pixels, in Matrix4x4 matrix)
    {
        var held = renderer.PlainUntil >= frame;
        var at = calls.Count;
        if (!Add(renderer, held ? plain : mesh, matrix))
            return;
        var saving = DetailBudget.Cost(mesh) - DetailBudget.Cost(plain);
        if (held)
        {
            fullCost += saving;
            PlainerCount++;
            keptPlain.Add(renderer);
        }
        else if (saving > 0)
            plainer.Add(new(pixels, at, saving, renderer, plain));
    }

    /// <summary>About three quarters of a second.</summary>
    public const int PlainFrames = 45;

    /// <summary>Draws the smallest objects that have a plainer form in it, smallest first, until the frame is within its budget.</summary>
    void KeepWithin(DetailBudget budget)
    {
        var allowance = budget.Allowance;
        budget.Note(fullCost);
        if (fullCost > allowance)
        {
            foreach (var renderer in keptPlain)
                renderer.PlainUntil = frame + PlainFrames;
        }
        if (cost <= allowance)
            return;
        plainer.Sort();
        var span = CollectionsMarshal.AsSpan(calls);
        foreach (var candidate in plainer)
        {
            ref var call = ref span[candidate.Call];
            TriangleCount += candidate.Mesh.TriangleCount - call.Mesh.TriangleCount;
            CornerCount += candidate.Mesh.Vertices.Length - call.Mesh.Vertices.Length;
            call = call with { Mesh = candidate.Mesh };
            candidate.Renderer.PlainUntil = frame + PlainFrames;
            PlainerCount++;
            cost -= candidate.Saving;
            if (cost <= allowance)
                break;
        }
    }

    internal void Collect(Camera camera, List<Renderer> renderers)
    {
        Camera = camera;
        var projection = camera.Projection;
        ViewProjection = camera.View * projection;
        pixelsPerUnit = projection.M22 * camera.PixelRect.Height / 2;
        (Eye, Right, Up, Forward) = (camera.Object.Position, camera.Object.Right, camera.Object.Up, camera.Object.Forward);
        var columns = Matrix4x4.Transpose(ViewProjection);
        for (var axis = 0; axis < 3; axis++)
            (planes[2 * axis], planes[2 * axis + 1]) = (columns[3] + columns[axis], columns[3] - columns[axis]);

        calls.Clear();
        sources.Clear();
        keys.Clear();
        plainer.Clear();
        keptPlain.Clear();
        (TriangleCount, CornerCount, PlainerCount, cost, fullCost) = (0, 0, 0, 0, 0);
        frame = camera.World.Time.Frame;
        foreach (var renderer in renderers)
        {
            if (camera.Mask.Contains(renderer.Object.Layer))
                renderer.Submit(this);
        }
        KeepWithin(camera.Budget);
        keys.Sort();
    }

    /// <summary>An object that may be drawn plainer, by its size on screen, and what that would save.</summary>
    readonly record struct Plainer(float Pixels, int Call, float Saving, MeshRenderer Renderer, Mesh Mesh) : IComparable<Plainer>
    {
        public int CompareTo(Plainer other) => (Pixels, Call).CompareTo((other.Pixels, other.Call));
    }

    readonly record struct SortKey(bool Blended, int Queue, float Depth, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) => (Blended, Queue, Depth, Index).CompareTo((other.Blended, other.Queue, other.Depth, other.Index));
    }
}
