using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class EnemyPlacementTests
{
    const float Runners = -5.1f;

    /// <summary>A runner's feet pass over a gap this wide without falling in.</summary>
    const float WidestCrack = 0.8f;

    /// <summary>
    /// Enemies are asked for at every half unit of a real track: none comes near a stone or a hole, where it could stand in the
    /// only way through, and whole ground gets them as before.
    /// </summary>
    [Fact]
    public void An_enemy_keeps_clear_of_stones_and_holes_and_still_comes_over_whole_ground()
    {
        using var trial = new Trial();
        var game = trial.BootInto(SceneNames.Run, new() { Level = 1 });
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        var hero = DrelioControl._KC;
        game.BeforeFrame = () => hero.godMode = true;
        List<(float From, float To)> stones = [], holes = [];
        game.WaitUntil(() => Look(game, stones, holes) is var ahead && stones.Any(stone => stone.From > ahead.From) && holes.Any(hole => hole.From > ahead.From), 120);
        GameManager._GM.raptor = 0;
        var (from, to) = Look(game, stones, holes);

        List<float> placed = [];
        for (var x = from; x < to; x += 0.5f)
        {
            var before = Enemies(game);
            ObjInit._OI.SetEnemy(new(x, 3, Runners));
            if (Enemies(game) > before)
                placed.Add(x);
        }

        Assert.NotEmpty(placed);
        Assert.All(placed, x =>
        {
            Assert.DoesNotContain(stones, stone => x > stone.From - 3.9f && x < stone.To + 3.9f);
            Assert.DoesNotContain(holes, hole => x > hole.From - 3.9f && x < hole.To + 3.9f);
        });
    }

    /// <summary>The stones and the holes along the runners' line, and the stretch of laid track ahead of the hero to test.</summary>
    static (float From, float To) Look(Session game, List<(float From, float To)> stones, List<(float From, float To)> holes)
    {
        var boxes = game.World.Physics.Colliders.ToArray().Where(collider => collider.Enabled && collider.Object.IsActive
            && collider.Bounds.Min.Z < Runners && collider.Bounds.Max.Z > Runners).ToList();
        stones.Clear();
        stones.AddRange(boxes.Where(collider => collider.Object.Layer == Layers.Stone).Select(collider => (collider.Bounds.Min.X, collider.Bounds.Max.X)));
        var ground = boxes.Where(collider => collider.Object.Layer == Layers.Ground).Select(collider => (From: collider.Bounds.Min.X, To: collider.Bounds.Max.X))
            .OrderBy(span => span.From).ToList();
        holes.Clear();
        for (var (i, reach) = (1, ground[0].To); i < ground.Count; reach = MathF.Max(reach, ground[i++].To))
        {
            if (ground[i].From - reach > WidestCrack)
                holes.Add((reach, ground[i].From));
        }
        return (DrelioControl._KC.rb.Position.X + 10, ground.Max(span => span.To) - 10);
    }

    static int Enemies(Session game) => game.World.AllObjects().Count(thing => thing.IsActive && thing.Name is "zoy" or "electro" or "raptor");
}
