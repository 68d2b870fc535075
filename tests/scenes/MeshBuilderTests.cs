/*
 * Checks that the solids MeshBuilder makes are closed with their faces outward, also under
 * mirroring, and that its flat sheets face -Z. Solids pairs each model with the volume it should
 * have, and Volume measures the built mesh from its triangles. The tolerance of 2% leaves room for
 * round shapes made of flat faces.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// An L of area 2 + 1 = 3, concave at (1, 1), so extruding it by 2 gives the volume of 6 in the
    /// table.
    /// </summary>
    static readonly Vector2[] Corner = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    static readonly Dictionary<string, (Func<MeshBuilder, MeshBuilder> Model, float Volume)> Solids = new()
    {
        ["box"] = (b => b.Box(Vector3.One, new(1, 2, 3)), 6),
        ["bevelled box"] = (b => b.Box(Vector3.One, new(1, 2, 3), bevel: 0.05f), 6),
        ["sphere"] = (b => b.Sphere(Vector3.One, 1, 48, 32), 4.19f),
        ["blob"] = (b => b.Blob(Vector3.One, Vector3.One, lumps: 0, detail: 8), 4.19f),
        ["cone, point down"] = (b => b.Cone(Vector3.One, new(1, -2, 1), 1, sides: 48), 3.14f),
        ["capsule"] = (b => b.Capsule(Vector3.One, new(2, 1, 1), 1, 1, 48, 16), 7.33f),
        ["torus"] = (b => b.Torus(Vector3.One, 2, 0.5f, 48, 32), 9.87f),
        ["bent tube"] = (b => b.Tube(Curve.Sample(32, t => Rotations.Euler(0, 0, 180 * t).Rotate(new(2, 0, 1))), 0.5f, 48), 4.93f),
        ["concave extrusion"] = (b => b.Extrude(Corner, 2), 6),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    // The signed volume is right only if the solid is closed and every face looks outward.
    [Theory]
    [MemberData(nameof(Names))]
    public void Solids_are_closed_and_face_outward_also_when_mirrored(string name)
    {
        var (model, volume) = Solids[name];
        var plain = model(new()).Build();
        // The second model is mirrored while it is built, the third when a finished mesh is added;
        // winding left unreversed would turn the volume negative.
        Mesh[] meshes = [plain, model(new MeshBuilder().Smooth().Scale(-1, 1, 1)).Build(), new MeshBuilder().Scale(1, -1, 1).Add(plain).Build()];
        Assert.All(meshes, mesh => Assert.InRange(Volume(mesh), volume * 0.98f, volume * 1.02f));
    }

    [Fact]
    public void Sheets_face_the_camera()
    {
        var mesh = new MeshBuilder()
            .Panel(Vector3.Zero, 1, 1).Disc(Vector3.Zero, 1).Polygon(Corner).Leaf(1, 0.4f, fold: 0)
            .Ribbon([Vector3.Zero, Vector3.UnitY], _ => 1)
            .Build();
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(-1, vertex.Normal.Z, 0.001f));
    }

    /// <summary>
    /// Sums the signed tetrahedra between the origin and each triangle; on a closed mesh the parts
    /// outside the solid cancel, wherever it stands.
    /// </summary>
    static float Volume(Mesh mesh) => mesh.Indices.ToArray()
        .Select(i => mesh.Vertices[i].Position)
        .Chunk(3)
        .Sum(p => Vector3.Dot(p[0], Vector3.Cross(p[1], p[2])) / 6);
}
