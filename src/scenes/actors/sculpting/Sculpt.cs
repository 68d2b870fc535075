/*
 * Collects points and triangles from simple shapes and bakes them into one skinned mesh. Each
 * shape is a stack of rings: AddRing appends a ring's points, and Stitch joins neighbouring rings
 * with faces through AddFace. Surface and Deform act on what has been added up to the call, so the
 * order in which a caller adds shapes matters. ToSkin comes last; it merges corners that share
 * place and colour, and smooths the normals by place.
 */
namespace Dreliorun.Scenes;

/// <summary>Models a character at rest from smooth tubes and balls, each bound to joints, and bakes it into a skin.</summary>
public sealed class Sculpt
{
    /// <summary>
    /// Faces refer to these points by index, so points are only appended or moved in place, never
    /// removed or reordered.
    /// </summary>
    readonly List<(Vector3 Position, JointWeight Joint)> points = [];
    readonly List<(int A, int B, int C, Color Color, bool Outlined)> faces = [];

    /// <summary>The signs of x on the left and on the right, for modelling and posing both in one loop.</summary>
    public static ReadOnlySpan<int> Sides => [-1, 1];

    /// <summary>A limb, trunk or snout through the rings, with rounded ends.</summary>
    public void Tube(TubeStyle style, params ReadOnlySpan<Ring> rings)
    {
        List<(Ring Ring, Vector3 Along)> path = [];
        for (var i = 0; i < rings.Length; i++)
        {
            // Clamping the index makes the missing neighbour of an end ring the ring itself, so
            // that difference is zero and the other side alone sets the direction. This needs
            // Normalized to leave a zero vector at zero.
            var before = (rings[i].Center - rings[Math.Max(i - 1, 0)].Center).Normalized();
            var after = (rings[Math.Min(i + 1, rings.Length - 1)].Center - rings[i].Center).Normalized();
            path.Add((rings[i], (before + after).Normalized()));
        }
        // Cap lists its rings from the body outwards, so at the start they are reversed to put the
        // tip first. The negative bulge pushes that end against the path's direction.
        path.InsertRange(0, Cap(path[0], -style.Bulge).Reverse());
        path.AddRange(Cap(path[^1], style.Bulge));

        var color = style.Color;
        var first = points.Count;
        foreach (var (ring, along) in path)
        {
            // Drops the part of Across that runs along the path, so the ring stands square to it.
            // Across must not be parallel to the path, or nothing is left to give the ring a
            // width.
            var across = (style.Across - along * Vector3.Dot(style.Across, along)).Normalized();
            AddRing(ring.Center, across * ring.Width, Vector3.Cross(across, along) * ring.Depth, ring.Joint, style.Sides);
        }
        // The lambda carries the last Paint forward through the captured variable, so it must run
        // once and in order; ToArray sees to that. A strip takes the colour of the ring it starts
        // from, and a cap keeps the Paint of the ring it closes.
        var colors = path.Select(step => color = step.Ring.Paint ?? color).ToArray();
        Stitch(first, path.Count, style.Sides, style.Outlined, (row, side) =>
            style.Band is { } band && Math.Min(side, style.Sides - 1 - side) < style.BandReach ? band : colors[row]);
    }

    /// <summary>An ellipsoid, turned by Euler angles.</summary>
    public void Ball(
        Color color, JointWeight joint, Vector3 center, Vector3 radii, int sides = 8, Vector3 turn = default, bool outlined = true) =>
        Globe(color, joint, center, radii, Rotations.Euler(turn), sides, 1, outlined);

    /// <summary>The upper half of an ellipsoid, open below: an eyelid, a cap.</summary>
    public void Dome(Color color, JointWeight joint, Vector3 center, Vector3 radii, int sides = 8, Vector3 turn = default) =>
        Globe(color, joint, center, radii, Rotations.Euler(turn), sides, 0.5f, false);

    /// <summary>A low round patch that looks along <paramref name="facing"/>: a pupil, a spot, a nostril.</summary>
    public void Patch(Color color, JointWeight joint, Vector3 center, Vector3 facing, Vector3 radii, int sides = 8)
    {
        // Globe builds its half along y. The quarter turn takes y to z, and Look then takes z to
        // the facing. That is why Y and Z of the radii change places: the caller's Z is the height
        // of the patch along its facing.
        var turn = Rotations.Look(facing) * Rotations.Euler(90, 0, 0);
        Globe(color, joint, center, new(radii.X, radii.Z, radii.Y), turn, sides, 0.5f, false, rows: 2);
    }

    /// <summary>A cone: a horn, a claw, a tuft.</summary>
    public void Spike(Color color, JointWeight joint, Vector3 from, Vector3 to, float radius, int sides = 5, bool outlined = true)
    {
        var turn = Rotations.Between(Vector3.UnitY, to - from);
        var first = points.Count;
        AddRing(from, turn.Rotate(Vector3.UnitX) * radius, turn.Rotate(Vector3.UnitZ) * radius, joint, sides);
        // The tip is a full ring of coinciding points, so Stitch can treat it like any other;
        // AddFace drops the empty triangles. The base stays open and has to be sunk into another
        // shape.
        AddRing(to, Vector3.Zero, Vector3.Zero, joint, sides);
        Stitch(first, 2, sides, outlined, (_, _) => color);
    }

    /// <summary>A closed band around the y axis, turned by Euler angles: a collar, a headband.</summary>
    public void Hoop(Color color, JointWeight joint, Vector3 center, Vector2 radii, Vector2 section, Vector3 turn, int steps = 10)
    {
        const int sides = 5;
        var rotation = Rotations.Euler(turn);
        var first = points.Count;
        for (var i = 0; i <= steps; i++)
        {
            // The remainder makes the last ring repeat the first one exactly, which an angle of a
            // full turn would not after rounding. Bake can then merge the seam.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i % steps) / steps);
            AddRing(center + rotation.Rotate(new(cos * radii.X, 0, sin * radii.Y)), rotation.Rotate(new(0, section.Y, 0)),
                rotation.Rotate(new Vector3(cos, 0, sin) * section.X), joint, sides);
        }
        Stitch(first, steps + 1, sides, true, (_, _) => color);
    }

    /// <summary>A thin drawn line through the points: a smile, a brow.</summary>
    public void Stroke(Color color, JointWeight joint, float radius, params Vector3[] through) =>
        Tube(new(color, 3) { Across = new(0.6f, 0.1f, 0.8f), Outlined = false, Bulge = 0 },
            [.. through.Select(point => new Ring(point, radius, joint))]);

    /// <summary>Where a ray from inside the model last leaves what has been modelled so far.</summary>
    public Vector3 Surface(Vector3 inside, Vector3 direction)
    {
        // Starting at 0 ignores hits behind the ray, and makes a ray that meets nothing return its
        // own starting point.
        var farthest = 0f;
        foreach (var (a, b, c, _, _) in faces)
        {
            var (ab, ac) = (points[b].Position - points[a].Position, points[c].Position - points[a].Position);
            var (p, s) = (Vector3.Cross(direction, ac), inside - points[a].Position);
            var q = Vector3.Cross(s, ab);
            // X and Y are the hit's position within the triangle and Z is its distance in lengths
            // of direction. For a ray parallel to the face the division gives infinities or NaN,
            // which fail the test below.
            var hit = new Vector3(Vector3.Dot(s, p), Vector3.Dot(direction, q), Vector3.Dot(ac, q)) / Vector3.Dot(ab, p);
            // The small margin keeps a ray that runs through a shared edge from slipping between
            // two faces.
            if (hit is { X: >= -0.001f, Y: >= -0.001f } && hit.X + hit.Y <= 1.001f)
                farthest = MathF.Max(farthest, hit.Z);
        }
        return inside + direction * farthest;
    }

    /// <summary>Moves every point modelled so far.</summary>
    public void Deform(Func<Vector3, Vector3> move)
    {
        for (var i = 0; i < points.Count; i++)
            points[i] = (move(points[i].Position), points[i].Joint);
    }

    public Skin ToSkin(Skeleton skeleton, Color ink, float inkWidth, Wardrobe? wardrobe = null)
    {
        var (mesh, weights) = Bake(wardrobe);
        // The outline's count works because Bake puts the outlined faces first in the indices, so
        // it marks where they end.
        return new(skeleton, mesh, weights) { Outline = new(ink, inkWidth, faces.Count(face => face.Outlined)), Flatness = 0.75f };
    }

    (Mesh Mesh, JointWeight[] Weights) Bake(Wardrobe? wardrobe)
    {
        // Keyed by place, so that normals stay smooth across seams, poles and changes of colour.
        Dictionary<Vector3, Vector3> normals = [];
        foreach (var (a, b, c, _, _) in faces)
        {
            var normal = Vector3.Cross(points[b].Position - points[a].Position, points[c].Position - points[a].Position);
            // Each face adds a normal of length 1, so large faces do not outweigh small ones.
            // Edges of 0.01 give a cross product of at most 0.0001; the factor raises that to 0.1
            // before Normalized without changing its direction.
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
                normals[points[corner].Position] = normals.GetValueOrDefault(points[corner].Position) + (normal * 1000).Normalized();
        }

        Dictionary<(Vector3, Color), int> known = [];
        List<Vertex> vertices = [];
        List<JointWeight> weights = [];
        // False sorts before true, so outlined faces come first. Index fills vertices and weights
        // as this runs, so it must finish before they are read below.
        int[] indices = [.. faces.OrderBy(face => !face.Outlined)
            .SelectMany(face => new[] { face.A, face.B, face.C }.Select(corner => Index(corner, face.Color)))];
        return (new([.. vertices], indices), [.. weights]);

        int Index(int corner, Color color)
        {
            var (position, joint) = points[corner];
            // Corners that share place and colour become one vertex, and the first one's joint
            // weight counts for all of them. A change of colour at the same place gets a vertex of
            // its own.
            if (known.TryAdd((position, color), vertices.Count))
            {
                var (tint, uv) = wardrobe?.Map(color) ?? (color, default);
                vertices.Add(new(position, normals[position].Normalized(), tint, uv));
                weights.Add(joint);
            }
            return known[(position, color)];
        }
    }

    static IEnumerable<(Ring Ring, Vector3 Along)> Cap((Ring Ring, Vector3 Along) end, float bulge)
    {
        const float roundFromRadius = 0.07f;
        var radius = MathF.Min(end.Ring.Width, end.Ring.Depth);
        // The point 0.7 out at 0.7 of the size lies almost on a circle, as 0.49 + 0.49 = 0.98, so
        // one extra ring looks round. With radius 0.2 and bulge 0.5 it lies 0.07 out and the tip
        // 0.1. Thin ends and a bulge of 0 get the tip alone.
        if (radius >= roundFromRadius && bulge != 0)
            yield return Step(0.7f, 0.7f);
        yield return Step(1, 0);

        (Ring, Vector3) Step(float outward, float size)
        {
            var at = end.Ring.Center + end.Along * (radius * bulge * outward);
            return (end.Ring with { X = at.X, Y = at.Y, Z = at.Z, Width = end.Ring.Width * size, Depth = end.Ring.Depth * size },
                end.Along);
        }
    }

    void Globe(
        Color color, JointWeight joint, Vector3 center, Vector3 radii, Quaternion turn, int sides, float share, bool outlined,
        int rows = 0)
    {
        // Without a given count, 8 sides make 5 rows for a whole globe and 3, from 2.5 rounded up,
        // for a half.
        rows = rows > 0 ? rows : (int)MathF.Ceiling((sides / 2 + 1) * share);
        var first = points.Count;
        // Rows run from the bottom up to the pole, the direction in which Stitch turns its faces
        // outwards.
        for (var row = rows; row >= 0; row--)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * share * row / rows);
            // The sine of pi comes out slightly off zero in floats. Setting it to 0 makes the
            // points of a pole coincide exactly, so that AddFace can drop the empty triangles
            // there.
            sin = sin < 0.001f ? 0 : sin;
            AddRing(center + turn.Rotate(new(0, cos * radii.Y, 0)), turn.Rotate(new(sin * radii.X, 0, 0)),
                turn.Rotate(new(0, 0, sin * radii.Z)), joint, sides);
        }
        Stitch(first, rows + 1, sides, outlined, (_, _) => color);
    }

    void AddRing(Vector3 center, Vector3 across, Vector3 front, JointWeight joint, int sides)
    {
        for (var side = 0; side < sides; side++)
        {
            // Side 0 lies towards front and the following ones turn towards across. Tube's band is
            // therefore centred on the front direction.
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            points.Add((center + across * sin + front * cos, joint));
        }
    }

    void Stitch(int first, int rings, int sides, bool outlined, Func<int, int, Color> paint)
    {
        for (var row = 0; row < rings - 1; row++)
        {
            for (var side = 0; side < sides; side++)
            {
                // Rings are expected one after another from first, each with exactly this many
                // points. The remainder joins the last side back to side 0.
                var (a, b) = (first + row * sides + side, first + row * sides + (side + 1) % sides);
                // The two halves are split along opposite diagonals, which keeps a face symmetrical.
                var leftHalf = side * 2 >= sides;
                // With 8 sides, strips 0 to 3 are cut from a to b + sides, and strips 4 to 7 from
                // b to a + sides. Both cuts list corners in the same turning direction, which
                // keeps the normals pointing outwards.
                AddFace(a, b, leftHalf ? a + sides : b + sides, paint(row, side), outlined);
                AddFace(leftHalf ? b : a, b + sides, a + sides, paint(row, side), outlined);
            }
        }
    }

    void AddFace(int a, int b, int c, Color color, bool outlined)
    {
        var (pa, pb, pc) = (points[a].Position, points[b].Position, points[c].Position);
        // Triangles with two corners in one place have no area and no normal. Leaving them out
        // also keeps them out of the outline's count.
        if (pa != pb && pb != pc && pa != pc)
            faces.Add((a, b, c, color, outlined));
    }
}
