/*
 * Tries the moon land in a session made by Open, which puts the run camera and the track objects
 * into one scene. The tests drive it through GenLevel._GL: they load a pool or set a sky, let
 * frames pass, then read the placed pieces, the mist and the light. The seam test alone needs no
 * session and reads a template's mesh.
 */
using Dreliorun.Playtest;
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class MoonLandTests : IDisposable
{
    readonly Trial trial = new();

    [Fact]
    public void The_first_group_on_the_moon_gets_the_earth_locked_to_the_camera_and_plains_on_both_sides()
    {
        var game = Open(out var view);
        var load = GenLevel._GL.Run(GenLevel._GL.CreateLevelPool(MoonLand.Theme));
        game.WaitUntil(() => load.IsDone);

        GenLevel._GL.SetCurrentTheme(MoonLand.Theme, sky: false);
        GenLevel._GL.SetNearBackGround(-33, MoonLand.Theme, 3, "", -1, changeBack: true);
        var placed = Unspawner2._U2.spawnList.OfType<LevelBlock>().ToList();
        var earth = Assert.Single(placed, piece => piece.Object.Name == "EarthBkg");
        var fields = placed.Where(piece => piece.Object.Name == "moon_field").Select(piece => piece.Object.Position.X).Order().ToList();

        view.Position += new Vector3(40, 3, 0);
        game.Step();
        // The earth's starting place less the camera's, which is read from a freshly built camera
        // because view has moved by now. Added to view's new position, it tells where a locked
        // earth must be.
        var offset = new Vector3(-33 + 2.5f * LevelBlock.CellLength, 68, 330) - RunCamera.Build().LocalPosition;
        Assert.InRange(Vector3.Distance(view.Position + offset, earth.Object.Position), 0, 0.01f);
        // Three behind the start and three ahead, each set of three abutting the next.
        Assert.Equal([-181.5f, -82.5f, 16.5f, 115.5f, 214.5f, 313.5f], fields);
        Assert.Single(placed, piece => piece.levelBlockType == LevelBlockType.MASK_MIDDLE);
        Assert.Equal(2, placed.Count(piece => piece.Object.Name == "moon_mount_back_01"));
    }

    [Fact]
    public void Plains_laid_end_to_end_meet_without_a_seam()
    {
        var plain = MoonLand.Templates.Single(template => template.Name == "moon_field").Build().Children[0].Get<MeshRenderer>().Mesh!;
        var edges = (Left: Edge(0), Right: Edge(99));

        Assert.NotEmpty(edges.Left);
        Assert.Equal(edges.Left, edges.Right);

        // Faces can repeat corners and list them in differing order, so the points are rounded,
        // made distinct and sorted; the two lists then compare as outlines.
        List<(float Y, float Z)> Edge(float x) => [.. plain.Vertices.ToArray().Where(vertex => MathF.Abs(vertex.Position.X - x) < 1e-3f)
            .Select(vertex => (MathF.Round(vertex.Position.Y, 3), MathF.Round(vertex.Position.Z, 3))).Distinct().Order()];
    }

    [Fact]
    public void The_moon_lights_the_picture_and_darkens_the_camera_mist_only_while_its_sky_is_up()
    {
        var game = Open(out var view);
        var (mist, camera) = (view.Find(Sky.FogName).Get<MeshRenderer>(), view.Get<Camera>());
        // Read before the moon's sky is set, as the last check wants exactly this lighting back.
        var usual = camera.Lighting;

        GenLevel._GL.SetSkyTheme(MoonLand.Theme);
        game.Wait(2);
        Assert.True(mist.Object.IsActiveSelf);
        Assert.True(mist.Tint.R < 0.2f, $"the mist is {mist.Tint}");
        Assert.True(camera.Lighting.Fog.A > 0 && camera.Lighting.Ground.R < usual.Ground.R, $"the light is {camera.Lighting}");

        GenLevel._GL.SetSkyTheme(JungleLand.Theme);
        game.Wait(2);
        Assert.Equal(Color.White, mist.Tint);
        Assert.Equal(usual, camera.Lighting);
    }

    public void Dispose() => trial.Dispose();

    Session Open(out SceneObject view)
    {
        var catalog = GameCatalog.Create();
        // A lambda can't capture an out parameter, so the scene factory closes over camera. Both
        // names hold the same object, which lets a test move the live camera.
        var camera = view = RunCamera.Build();
        catalog.AddScene("Track", () => [camera, TrackObjects.Build(camera)]);
        var game = trial.Open(catalog, "Track");
        game.Step(2);
        return game;
    }
}
