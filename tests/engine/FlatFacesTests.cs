/*
 * Checks that welding a mesh of flat faces shares corners between triangles without changing what
 * is drawn. Each model is built, welded, and then walked triangle by triangle beside its source.
 * Flat triangles come first in the welded indices and the others follow from flatCount, both in
 * their source order, so two cursors are enough to pair them up. Meshes with nothing to gain are
 * expected to give null.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class FlatFacesTests
{
    /// <summary>
    /// Each model comes with the most corners allowed per triangle, where an unwelded mesh has
    /// three. A box of 12 triangles at 0.9 may have 10 corners at most, for its 8 places.
    /// </summary>
    static readonly Dictionary<string, (Func<MeshBuilder, MeshBuilder> Model, float MostCornersEach)> Meshes = new()
    {
        // Quads share their provoking corner, so a box needs hardly more corners than it has places.
        ["box"] = (b => b.Box(Vector3.One, new(1, 2, 3)), 0.9f),
        ["sphere"] = (b => b.Sphere(Vector3.One, 1, 12, 8), 1.1f),
        ["rough jittered blob"] = (b => b.Jitter(0.2f).Rough(0.05f).Blob(Vector3.One, Vector3.One, lumps: 0.3f, detail: 3), 1.1f),
        ["two-sided panel and a cone"] = (b => b.TwoSided().Panel(Vector3.Zero, 1, 1).TwoSided(false).Cone(Vector3.One, new(1, 2, 1), 1, sides: 7), 1.5f),
        // The graded faces keep their own three corners each.
        ["faceted ball on a graded box"] = (b => b.Sphere(Vector3.One, 1, 12, 8).Graded().Paint(Graded).Box(Vector3.Zero, Vector3.One), 1.6f),
    };

    public static TheoryData<string> Names => [.. Meshes.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Flat_faces_are_welded_and_turned_in_their_winding_to_be_shaded_by_their_last_corner(string name)
    {
        var (model, mostCornersEach) = Meshes[name];
        var mesh = model(new MeshBuilder(seed: 3)).Build();
        var (vertices, indices, flatCount) = FlatFaces.Weld(mesh.Vertices, mesh.Indices) ?? throw new InvalidOperationException("not welded");

        Assert.Equal(mesh.Indices.Length, indices.Length);
        var (flat, rest) = (0, flatCount);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var was = Corners(mesh.Vertices, mesh.Indices, i);
            // A triangle whose corners differ in normal or colour can't take its shading from one
            // of them, so it must come through unchanged.
            if (!was.All(corner => corner.Normal == was[0].Normal && corner.PackedColor == was[0].PackedColor))
            {
                Assert.Equal(was, Corners(vertices, indices, rest));
                rest += 3;
                continue;
            }
            var now = Corners(vertices, indices, flat);
            // Welding may start a triangle at another corner but must keep the cyclic order, or it
            // would face the other way. With turn 1, the new corners are the old 1, 2 and 0.
            var turn = Array.FindIndex([0, 1, 2], k => Near(now[0], was[k]) && Near(now[1], was[(k + 1) % 3]));
            Assert.True(turn >= 0 && Near(now[2], was[(turn + 2) % 3]), $"triangle {i / 3} is not turned in its winding");
            // Just the last corner has to carry the face's own normal and colour; the first two
            // may be shared with faces that look different.
            Assert.Equal((was[0].Normal, was[0].Color), (now[2].Normal, now[2].Color));
            flat += 3;
        }
        // The flat cursor must stop where the rest began and the other at the very end, so no
        // triangle was dropped or put in the wrong part.
        Assert.Equal((flatCount, indices.Length), (flat, rest));
        Assert.InRange(vertices.Length, 1, mesh.TriangleCount * mostCornersEach);
    }

    [Fact]
    public void Smooth_and_graded_meshes_are_left_as_they_are()
    {
        var smooth = new MeshBuilder().Smooth().Sphere(Vector3.Zero, 1, 8, 6).Build();
        var graded = new MeshBuilder().Graded().Paint(Graded).Box(Vector3.Zero, Vector3.One).Build();
        Assert.Null(FlatFaces.Weld(smooth.Vertices, smooth.Indices));
        Assert.Null(FlatFaces.Weld(graded.Vertices, graded.Indices));
    }

    /// <summary>
    /// Colour follows height, so corners of one face at different heights get different colours.
    /// </summary>
    static Color Graded(Spot spot) => new(spot.Position.Y + 0.5f, 0.2f, 0.3f);

    // Corners that differed only by rounding are welded at one of their places.
    static bool Near(in Vertex a, in Vertex b) => Vector3.Distance(a.Position, b.Position) < 1e-4f;

    /// <summary>
    /// Follows the indices to the vertices themselves, so triangles compare by value although the
    /// two meshes number their corners differently.
    /// </summary>
    static Vertex[] Corners(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int first) =>
        [vertices[indices[first]], vertices[indices[first + 1]], vertices[indices[first + 2]]];
}
