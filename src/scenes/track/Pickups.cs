namespace Dreliorun.Scenes;

/// <summary>The models of what the hero collects on the track.</summary>
public static class Pickups
{
    public const float CoinRadius = 0.24f;

    static readonly Color Rim = Color.Hex(0x5a2800);

    /// <summary>
    /// A ten-sided gold piece with bevelled, light-catching edges, a dark ring that keeps it apart from its neighbours in a crowded
    /// figure, and a star struck on each face; it faces -z. A figure can show a hundred of them, so it keeps under a hundred triangles.
    /// </summary>
    public static readonly Lazy<Mesh> Coin = new(() =>
    {
        const float depth = 0.09f;
        var mesh = new MeshBuilder().Faceted().Jitter(0.05f)
            .Paint(spot => Paint.Ramp((CoinRadius - spot.Position.XY().Length()) / 0.07f, Color.Hex(0xd87000), Color.Hex(0xffc21f), Color.Hex(0xffe866)))
            .Extrude(Around(10, _ => CoinRadius), depth, 0.05f);

        // A dark disc through the middle shows as a ring round either face, and hides inside the coin when it turns edge-on.
        mesh.Jitter(0).Paint(Rim).TwoSided().Polygon(Around(10, _ => CoinRadius + 0.03f)).TwoSided(false);
        mesh.Paint(Color.Hex(0xf09800));
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            mesh.Group(face => face.Scale(1, 1, side).Polygon(Star(0.13f, 0.055f), -depth / 2 - 0.004f));
        return mesh.Build();
    });

    /// <summary>A pink gem cut like a brilliant: a flat table, a crown and a pointed pavilion.</summary>
    public static readonly Lazy<Mesh> Jewel = new(() => new MeshBuilder().Faceted().Jitter(0.08f)
        .Paint(Paint.Height(-0.4f, 0.26f, Color.Hex(0xb3127a), Color.Hex(0xff4fb8), Color.Hex(0xffc2ea)))
        .Lathe([new(0, -0.4f), new(0.4f, 0.08f), new(0.25f, 0.26f), new(0, 0.26f)], sides: 7)
        .Build());

    static Vector2[] Star(float outer, float inner) => Around(10, i => i % 2 == 0 ? outer : inner);

    /// <summary>Points evenly spaced around the centre, the first straight up.</summary>
    static Vector2[] Around(int count, Func<int, float> radius) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (0.25f + (float)i / count));
            return new Vector2(cos, sin) * radius(i);
        }),
    ];
}

/// <summary>Spins its object about the vertical. Neighbours are a little out of step, so a row of coins ripples.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 220;

    /// <summary>The step between objects a unit apart along the run.</summary>
    public float degreesPerUnit = 24;

    protected override void OnAnimate() =>
        Object.LocalRotation = Rotations.Euler(0, Time.Now * degreesPerSecond - Object.Position.X * degreesPerUnit, 0);
}
