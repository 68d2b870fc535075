/*
 * Turns a coin in front of a camera and compares the mesh that is drawn with the full one. The
 * class is its own draw target: World.Draw calls back into Draw, which keeps the mesh in drawn for
 * the loop to read.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class PickupsTests : TestWorld, IFrameTarget
{
    Mesh? drawn;

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void A_coin_turning_before_the_camera_sends_fewer_faces_while_near_facing_it_and_every_face_it_shows(float depth)
    {
        World.Add(new("eye")).Add(new Camera());
        var coin = World.Add(new SceneObject("coin").At(0.3f, -0.2f, depth).With(Pickups.CoinRenderer(Material.Lit)));
        var full = Pickups.Coin.Value;
        var lighter = 0;
        for (var turn = 0; turn < 360; turn += 5)
        {
            coin.LocalRotation = Rotations.Euler(0, turn, 0);
            World.Draw(this);
            Assert.True(FacingEye(full, coin.Matrix) == FacingEye(drawn!, coin.Matrix), $"the faces seen at {turn}°");
            // Of 72 steps of 5°, 16 to 28 must draw the smaller mesh, that is 80° to 140° of the
            // turn.
            lighter += drawn!.TriangleCount < full.TriangleCount ? 1 : 0;
        }
        // Within 30° of either side, less the tilt of the view: some 60 of the 360°.
        Assert.InRange(lighter, 16, 28);
    }

    static int FacingEye(Mesh mesh, Matrix4x4 matrix)
    {
        var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.Indices.ToArray());
        var facing = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            // The eye is at the origin, so -a points from the triangle to it; a positive product
            // means that the front is seen.
            facing += Vector3.Dot(Vector3.Cross(b - a, c - a), -a) > 0 ? 1 : 0;
        }
        return facing;

        Vector3 Corner(int i) => Vector3.Transform(vertices[indices[i]].Position, matrix);
    }

    void IFrameTarget.Draw(DrawList list) => drawn = list.Count > 0 ? list[0].Mesh : null;

    void IFrameTarget.Draw(UiDrawList list) { }
}
