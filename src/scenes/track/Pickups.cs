namespace Dreliorun.Scenes;

/// <summary>The models of what the hero collects on the track.</summary>
public static class Pickups
{
    public const float CoinRadius = 0.24f;

    const float CoinDepth = 0.09f, Bevel = 0.05f;

    static readonly Color Rim = Color.Hex(0x5a2800), Stamp = Color.Hex(0xf09800);

    /// <summary>Deep orange at the rim, brightening to pale gold inwards.</summary>
    static readonly Paint Gold = new(spot => GoldAt(spot.Position.XY().Length()));

    /// <summary>
    /// A ten-sided gold piece with bevelled, light-catching edges, a dark ring that keeps it apart from its neighbours in a crowded
    /// figure, and a star struck on each face; it faces -z. A figure can show a hundred of them, so it keeps under a hundred triangles.
    /// </summary>
    public static readonly Lazy<Mesh> Coin = new(() => StruckCoin(10));

    /// <summary>
    /// <see cref="Coin"/> with eight sides instead of ten, the same bevel, ring and star: at 40 pixels across or less its sides
    /// are a few pixels each and the two read alike, so a frame dearer than usual draws small coins so.
    /// </summary>
    public static readonly Lazy<Mesh> MiddleCoin = new(() => StruckCoin(8));

    /// <summary>The size on screen below which a dear frame may draw a coin as <see cref="MiddleCoin"/>.</summary>
    public const float MiddleCoinPixels = 40;

    static Mesh StruckCoin(int sides)
    {
        var mesh = new MeshBuilder().Faceted().Jitter(0.05f).Paint(Gold).Extrude(Around(sides, _ => CoinRadius), CoinDepth, Bevel);

        // A dark disc through the middle shows as a ring round either face, and hides inside the coin when it turns edge-on.
        mesh.Jitter(0).Paint(Rim).TwoSided().Polygon(Around(sides, _ => CoinRadius + 0.03f)).TwoSided(false);
        mesh.Paint(Stamp);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            mesh.Group(face => face.Scale(1, 1, side).Polygon(Star(0.13f, 0.055f), -CoinDepth / 2 - 0.004f));
        return mesh.Build();
    }

    /// <summary>
    /// <see cref="Coin"/> as it looks from afar, in forty triangles: eight sides, flat faces in the mean tone of a face with its
    /// star and bevel, and the dark ring. Coins switch to it below <see cref="DistantCoinPixels"/> pixels across.
    /// </summary>
    public static readonly Lazy<Mesh> DistantCoin = new(() =>
    {
        var outline = Outlines.Clockwise(Around(8, _ => CoinRadius));
        var mesh = new MeshBuilder().Faceted().Jitter(0.05f).Paint(Gold);
        mesh.Grid(outline.Length, 1, (i, ring) => new(outline[i % outline.Length], ring == 0 ? -CoinDepth / 2 : CoinDepth / 2));
        // Face on, a fifth of the full face is star and over a third is bevel, half way to the rim's orange.
        mesh.Paint(Color.Lerp(Color.Lerp(GoldAt(CoinRadius - Bevel), Stamp, 0.15f), GoldAt(CoinRadius), 0.19f))
            .Polygon(outline, -CoinDepth / 2).Group(back => back.Scale(1, 1, -1).Polygon(outline, -CoinDepth / 2));
        mesh.Jitter(0).Paint(Rim).TwoSided().Polygon(Around(8, _ => CoinRadius + 0.03f));
        return mesh.Build();
    });

    /// <summary>
    /// The size on screen below which a coin's star is a few pixels that no longer read, and its plainer mesh is drawn. The run's
    /// camera shows coins 20 to 30 pixels across in a 720-line window, where the star still reads at half that size.
    /// </summary>
    public const float DistantCoinPixels = 10;

    /// <summary>
    /// The faces of <see cref="Coin"/> that can be seen from within 40° of its front, and of its back: a coin that faces the
    /// camera sends only those, its far face, star and bevel being turned away and culled anyway.
    /// </summary>
    static readonly Lazy<(Mesh Front, Mesh Back)> CoinSides = new(() => (Coin.Value.FacesSeenFrom(-Vector3.UnitZ, 40), Coin.Value.FacesSeenFrom(Vector3.UnitZ, 40)));

    /// <summary>
    /// Draws a coin in <paramref name="material"/>, in its plainer meshes while it is small on screen, and only its near side while
    /// it turns within 30° of facing the camera: the 10° to spare cover the coin's own breadth seen from as near as 2 units.
    /// </summary>
    public static MeshRenderer CoinRenderer(Material material) => new(Coin.Value, material)
    {
        Distant = DistantCoin.Value, DistantBelow = DistantCoinPixels, Plainer = MiddleCoin.Value, PlainerBelow = MiddleCoinPixels,
        Sides = CoinSides.Value, SidesWithin = 30,
    };

    /// <summary>A pink gem cut like a brilliant: a flat table, a crown and a pointed pavilion.</summary>
    public static readonly Lazy<Mesh> Jewel = new(() => new MeshBuilder().Faceted().Jitter(0.08f)
        .Paint(Paint.Height(-0.4f, 0.26f, Color.Hex(0xb3127a), Color.Hex(0xff4fb8), Color.Hex(0xffc2ea)))
        .Lathe([new(0, -0.4f), new(0.4f, 0.08f), new(0.25f, 0.26f), new(0, 0.26f)], sides: 7)
        .Build());

    static Color GoldAt(float radius) => Paint.Ramp((CoinRadius - radius) / 0.07f, Color.Hex(0xd87000), Color.Hex(0xffc21f), Color.Hex(0xffe866));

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
