namespace Dreliorun.Scenes;

/// <summary>Plants that several stages grow: fans of leaves, tufts of grass.</summary>
public static class Foliage
{
    /// <summary>Leaves that spread from the origin and droop, flat to the camera.</summary>
    /// <param name="spread">Degrees from straight up to the outermost leaf, on either side.</param>
    /// <param name="segments">How many bends each leaf's spine makes: fewer for fans only ever seen small.</param>
    public static MeshBuilder Fan(this MeshBuilder mesh, int leaves, float spread, float length, float width, int segments = 4) =>
        mesh.TwoSided().Repeat(leaves, (leaf, i) =>
        {
            var lean = float.Lerp(-spread, spread, i / (leaves - 1f)) * Maths.ToRadians;
            var reach = length * leaf.Random.Range(0.8f, 1.1f);
            var (sin, cos) = MathF.SinCos(lean);
            var spine = Curve.Bend(Vector3.Zero,
                new Vector3(sin * 0.45f, cos * 0.45f + 0.25f, 0) * reach, new Vector3(sin, cos * 0.8f - 0.1f, i * -0.01f) * reach, segments);
            leaf.Jitter(0.06f).Ribbon(spine, Curve.Profile(width * 0.2f, width * 0.8f, width, width * 0.7f, 0));
        });

    /// <summary>A few blades of grass, one triangle each, leaning out from the origin. Cheap enough to strew by the dozen.</summary>
    public static MeshBuilder Tuft(this MeshBuilder mesh, int blades, float height, float width) =>
        mesh.TwoSided().Repeat(blades, (blade, i) =>
        {
            var lean = float.Lerp(-0.7f, 0.7f, (i + blade.Random.Range(0.2f, 0.8f)) / blades);
            var tall = height * blade.Random.Range(0.6f, 1.1f);
            var foot = new Vector3(lean * width * 0.5f, 0, blade.Random.Range(-0.05f, 0.05f));
            blade.Triangle(foot - new Vector3(width * 0.12f, 0, 0), foot + new Vector3(lean * tall * 0.8f, tall, 0),
                foot + new Vector3(width * 0.12f, 0, 0));
        });
}
