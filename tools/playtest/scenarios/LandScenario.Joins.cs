using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

public sealed partial class LandScenario
{
    /// <summary>The lands the Earth's map may lay side by side: any of them beside any other.</summary>
    static readonly Land[] EarthLands = [.. Lands.Where(land => land.Theme != MoonLand.Theme)];

    /// <summary>
    /// Where each land gives way to each other one, as the generator lays a change of land: a plain block of the old land,
    /// the last one, which blends into the new land's first, and a plain block of the new land after. Close up, so that the
    /// blend shows; along the blended block no corner keeps its own land's paint at the far end, nor takes the new one's at the
    /// near end.
    /// </summary>
    static void PhotographJoins(Trial trial)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene("joins", () => []);
        var game = trial.Open(catalog, "joins");
        var world = game.World;
        var camera = world.Add(new SceneObject("Main Camera").Tagged(Camera.MainTag).Turned(-3.3f, 0, 0).With(new Camera
        {
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden),
            Background = ColorsManager.GetColor(ColorType.DARK),
        }).Children(Sky.Build(), Sky.Mist()));
        camera.LocalPosition = new(Cell / 2, RunningHeight, CameraFollow2.Depth + 4);
        var generator = new GenLevel();
        var slowest = 0.0;
        var frames = new List<double>();

        foreach (var from in EarthLands)
        {
            foreach (var into in EarthLands.Where(land => land != from))
            {
                camera.Find("Sky").Get<SkyLine>().SetLand(from.Theme);
                List<SceneObject> laid =
                [
                    Place(from, -Cell), Place(from, 0).Into(out var last), Place(into, Cell).Into(out var first), Place(into, 2 * Cell),
                ];
                var own = last.Get<LevelBlock>().GetMeshRenderer().Mesh!;
                generator.SetMask(last.Get<LevelBlock>(), first.Get<LevelBlock>());
                // The blend takes a few frames, long before the block comes into view in a run.
                for (var frame = 0; frame < BlendFrames && last.Get<LevelBlock>().GetMeshRenderer().Mesh == own; frame++)
                {
                    var clock = System.Diagnostics.Stopwatch.StartNew();
                    game.Step();
                    slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
                    frames.Add(clock.Elapsed.TotalMilliseconds);
                }
                var blend = last.Get<LevelBlock>().GetMeshRenderer().Mesh!;
                Check.That(blend != own && blend.Vertices.Length == own.Vertices.Length, $"the last {from.Theme} block blends into {into.Theme}");
                Check.That(Unchanged(own, blend, x => x < 1), $"the {from.Theme} block keeps its paint where it starts");
                Check.That(!Unchanged(own, blend, x => x > Cell - 1), $"the {from.Theme} block takes {into.Theme}'s paint where it ends");
                game.Step(2);
                game.Shot($"join-{from.Theme}-{into.Theme}".ToLowerInvariant());
                foreach (var block in laid)
                    block.Destroy();
                game.Step();
                Check.That(last.Get<LevelBlock>().GetMeshRenderer().Mesh == own, "a block given back shows its own paint again");
            }
        }
        trial.Figures["slowest blending frame ms"] = Math.Round(slowest, 1);
        trial.Figures["median blending frame ms"] = Math.Round(frames.Order().ElementAt(frames.Count / 2), 2);
        trial.Figures["blending frames"] = frames.Count;
        game.Close();

        SceneObject Place(Land land, float x) =>
            world.Instantiate(world.Resources.Load($"_Levels/{land.Theme}/{land.Templates.First(template => template.Type == LevelBlockType.GROUND_CLEAR).Name}"),
                new(x, 0, 0), Quaternion.Identity);
    }

    /// <summary>About a third of the time the hero takes to bring a block laid ahead of him into view.</summary>
    const int BlendFrames = 60;

    static bool Unchanged(Mesh own, Mesh blend, Func<float, bool> where)
    {
        for (var i = 0; i < own.Vertices.Length; i++)
        {
            if (where(own.Vertices[i].Position.X) && own.Vertices[i].PackedColor != blend.Vertices[i].PackedColor)
                return false;
        }
        return true;
    }
}
