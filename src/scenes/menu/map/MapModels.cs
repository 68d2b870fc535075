namespace Dreliorun.Scenes;

/// <summary>What stands on the map besides the land: the sea below it, the padlocks, the clouds of the fog and the crates.</summary>
static class MapModels
{
    public static readonly Mesh Lock = BuildLock();
    public static readonly Mesh Cloud = BuildCloud();
    public static readonly Mesh Crate = BuildCrate();
    public static readonly Mesh Shadow = new MeshBuilder().Graded()
        .Paint(Paint.Along(Color.Hex(0x10202a, 0.5f), Color.Hex(0x10202a, 0)))
        .Group(m => m.Turn(90, 0, 0).Disc(Vector3.Zero, 0.32f, 12)).Build();

    /// <summary>The ocean around the islands, gently faceted, and the horizon's haze.</summary>
    public static Mesh Sea() => new MeshBuilder(3).Faceted().Jitter(0.05f)
        .Paint(spot => Color.Lerp(Color.Hex(0x1f6f9e), Color.Hex(0x2d8cbc), Maths.Clamp01(0.5f + 0.5f * Noise.At(spot.Position.X * 0.4f, spot.Position.Z * 0.4f))))
        .HeightField(new(-40, -40), new(40, 40), 40, 40, (x, z) => 0.12f * Noise.At(x * 0.7f, z * 0.7f, 5))
        .Build();

    /// <summary>A golden padlock, facing down the map toward the camera.</summary>
    static Mesh BuildLock()
    {
        var mesh = new MeshBuilder(11).Faceted();
        mesh.Paint(Color.Hex(0xd7dbe3)).Group(m => m.Move(0, 0.24f, 0).Turn(90, 0, 0).Torus(Vector3.Zero, 0.1f, 0.032f, 10, 4));
        mesh.Paint(Paint.Height(0, 0.24f, Color.Hex(0xc98a16), Color.Hex(0xffd24a))).Box(new(0, 0.12f, 0), new(0.3f, 0.24f, 0.12f), 0.035f);
        mesh.Paint(Color.Hex(0x4a2e0e)).Group(m => m.Move(0, 0.13f, -0.061f).Polygon(Curve.Circle(0.035f, 6)));
        mesh.Paint(Color.Hex(0x4a2e0e)).Box(new(0, 0.08f, -0.058f), new(0.025f, 0.07f, 0.01f));
        return mesh.Outline(0.012f, Color.Hex(0x3a2408)).Build();
    }

    /// <summary>Low clouds that hide an unknown cell.</summary>
    static Mesh BuildCloud()
    {
        var mesh = new MeshBuilder(17).Faceted().Jitter(0.04f)
            .Paint(Paint.Height(0, 0.4f, Color.Hex(0xb9c6d6), Color.Hex(0xf4f8ff)));
        foreach (var (x, y, z, r) in (ReadOnlySpan<(float, float, float, float)>)[
            (-0.38f, 0.18f, 0.12f, 0.3f), (0.05f, 0.26f, -0.05f, 0.38f), (0.42f, 0.16f, 0.18f, 0.28f), (-0.1f, 0.12f, 0.42f, 0.26f),
            (0.22f, 0.1f, -0.42f, 0.24f), (-0.5f, 0.08f, -0.3f, 0.2f)])
            mesh.Blob(new(x, y, z * MapTiles.Squash), new(r, r * 0.6f, r * 0.85f), 0.15f, 1);
        return mesh.Build();
    }

    /// <summary>A wooden crate with orange bands and a rocket stencilled on its front.</summary>
    static Mesh BuildCrate()
    {
        var mesh = new MeshBuilder(23).Faceted().Jitter(0.05f);
        const float size = 0.34f;
        mesh.Paint(Color.Hex(0xb9824a)).Box(new(0, size / 2, 0), new(size, size, size), 0.03f);
        mesh.Jitter(0).Paint(Color.Hex(0xff9900));
        foreach (var y in (ReadOnlySpan<float>)[0.06f, size - 0.06f])
            mesh.Box(new(0, y, 0), new(size + 0.02f, 0.05f, size + 0.02f));
        // The stencil: a small rocket on the side that faces the camera.
        var front = -size / 2 - 0.012f;
        mesh.Paint(Color.Hex(0xfff1d6)).Group(m => m.Move(0, size / 2, front).Polygon(
            [new(0, 0.1f), new(0.035f, 0.05f), new(0.035f, -0.04f), new(0.06f, -0.08f), new(-0.06f, -0.08f), new(-0.035f, -0.04f), new(-0.035f, 0.05f)]));
        return mesh.Outline(0.014f, Color.Hex(0x3a1e08)).Build();
    }
}
