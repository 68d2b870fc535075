namespace Dreliorun.Tests;

public sealed class CameraTests : TestWorld, IFrameTarget
{
    static readonly Mesh Triangle = new([.. new Vector3[] { default, Vector3.UnitY, Vector3.UnitX }.Select(p => new Vertex { Position = p })], [0, 1, 2]);

    readonly List<float> drawnDepths = [];
    readonly List<Mesh> drawnMeshes = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_agree_with_the_matrices_and_lead_back_to_the_world(bool orthographic)
    {
        var camera = World.Add(new SceneObject("eye").At(1, 2, -9).Turned(10, 20, 5)).Add(new Camera { IsOrthographic = orthographic });
        var point = new Vector3(3, 1, 4);

        var screen = camera.WorldToScreen(point);
        var clip = Vector4.Transform(point, camera.View * camera.Projection);

        Assert.Equal(0, Vector2.Distance(screen.XY(), (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * World.Screen), 1);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorld(screen.XY(), screen.Z)), 3);
    }

    [Fact]
    public void What_is_in_view_is_drawn_opaque_near_to_far_then_blended_far_to_near()
    {
        World.Add(new("eye")).Add(new Camera { Mask = LayerMask.Of(0) });
        World.Add(new SceneObject("things").Children(
            Thing(5, Material.Transparent), Thing(20), Thing(30, Material.Transparent), Thing(10),
            Thing(-10), Thing(2000), Thing(11).OnLayer(3), Thing(12).At(100, 0, 12), Thing(13).Inactive()));
        World.Draw(this);
        Assert.Equal([10, 20, 30, 5], drawnDepths);
    }

    [Fact]
    public void A_mesh_with_a_plainer_one_is_drawn_in_it_only_while_it_is_small_on_screen()
    {
        // A unit triangle 10 away shows about 62 pixels tall through the default view on the default screen; 100 away, about 6.
        var plain = new Mesh(Triangle.Vertices.ToArray(), Triangle.Indices.ToArray());
        World.Add(new("eye")).Add(new Camera());
        World.Add(new SceneObject("things").Children([.. new[] { 10f, 100f }.Select(depth =>
            new SceneObject("thing").At(0, 0, depth).With(new MeshRenderer(Triangle) { Distant = plain, DistantBelow = 20 }))]));
        World.Draw(this);
        Assert.Equal([Triangle, plain], drawnMeshes);
    }

    [Fact]
    public void A_frame_dearer_than_usual_draws_its_smallest_objects_plainer_until_within_and_keeps_them_so_a_while()
    {
        // Ten objects that could be plainer make the usual frame; five that could not, shown at once, make it half as dear again.
        var heavy = new Mesh([.. Enumerable.Repeat(Triangle.Vertices.ToArray(), 100).SelectMany(corners => corners)], [.. Enumerable.Range(0, 300)]);
        World.Add(new("eye")).Add(new Camera());
        World.Add(new SceneObject("usual").Children([.. Enumerable.Range(10, 10).Select(depth =>
            new SceneObject("thing").At(0, 0, depth).With(new MeshRenderer(heavy) { Plainer = Triangle, PlainerBelow = 1000 }))]));
        var crowd = World.Add(new SceneObject("crowd").Children([.. Enumerable.Range(0, 5).Select(_ =>
            new SceneObject("thing").At(0, 0, 5).With(new MeshRenderer(heavy)))]));
        crowd.SetActive(false);
        Game.Target = this;
        Game.Step(60);

        // Fifteen heavy objects against an allowance of a little over eleven: the four furthest are drawn plainer, and stay
        // so, never popping back for a frame, while the crowd stays; then, with frames usual again, as long as the budget
        // holds them, and no longer.
        crowd.SetActive(true);
        for (var frame = 0; frame <= DrawList.PlainFrames + 5; frame++)
            Assert.Equal([16, 17, 18, 19], PlainDepthsInNextFrame());
        crowd.SetActive(false);
        for (var frame = 1; frame <= DrawList.PlainFrames; frame++)
            Assert.Equal([16, 17, 18, 19], PlainDepthsInNextFrame());
        Assert.Empty(PlainDepthsInNextFrame());
    }

    List<float> PlainDepthsInNextFrame()
    {
        drawnDepths.Clear();
        drawnMeshes.Clear();
        Game.Step();
        return [.. drawnDepths.Where((_, i) => drawnMeshes[i] == Triangle).Order()];
    }

    void IFrameTarget.Draw(DrawList list)
    {
        drawnDepths.AddRange(Enumerable.Range(0, list.Count).Select(i => list[i].Matrix.Translation.Z));
        drawnMeshes.AddRange(Enumerable.Range(0, list.Count).Select(i => list[i].Mesh));
    }

    void IFrameTarget.Draw(UiDrawList list) { }

    static SceneObject Thing(float depth, Material? material = null) =>
        new SceneObject("thing").At(0, 0, depth).With(new MeshRenderer(Triangle, material));
}
