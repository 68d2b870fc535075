using Dreliorun.Scenes;

namespace Dreliorun.Tests;

/// <summary>
/// Scenery that the generator places where its rules say must come in from beyond the right edge of the widest picture and
/// be given back only once it has gone beyond the left one. The widest picture is the rhino's frame in a 21:9 window.
/// </summary>
public sealed class SceneryFramingTests : TestWorld
{
    const float Cell = LevelBlock.CellLength;

    /// <summary>A group is laid once the hero is this near its start, and the camera leads him by six.</summary>
    const float CameraBehindGroup = 3 * Cell - 6;

    /// <summary>The recycler gives a piece back once the hero is more than this behind its x and its offset.</summary>
    const float CameraPastRecycled = 40 + 6;

    /// <summary>A frame's run, and the camera's slack in following.</summary>
    const float Slack = 1;

    /// <summary>Where the rules stand a piece, from its group's start: x, height and depth ranges, tilt about z, turn about y.</summary>
    sealed record Rule(string Land, string Piece, (float From, float To) X, (float From, float To) Y, (float From, float To) Z,
        (float From, float To) Tilt = default, (float From, float To) Turn = default)
    {
        public override string ToString() => $"{Piece} in {Land}";
    }

    static readonly (string Theme, IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates)[] Lands =
    [
        (JungleLand.Theme, JungleLand.Templates), (ForestLand.Theme, ForestLand.Templates), (FieldLand.Theme, FieldLand.Templates),
        (CaveLand.Theme, CaveLand.Templates), (VolcanoLand.Theme, VolcanoLand.Templates), (MountLand.Theme, MountLand.Templates),
        (IceLand.Theme, IceLand.Templates), (SandLand.Theme, SandLand.Templates), (MoonLand.Theme, MoonLand.Templates),
    ];

    static readonly Rule[] Rules =
    [
        .. Kind(LevelBlockType.MASK_MIDDLE).Select(land => new Rule(land, "mask", (0, 0), (0, 0), (42, 42))),
        .. Kind(LevelBlockType.BACKGROUND_MIDDLE_1).Select(land => new Rule(land, "middle", (0, 0), (-3, -3), (23, 33), Tilt: (-25, 25))),
        new("FIELD", "jungle_mask", (Cell, Cell), (0, 0), (42, 42)),
        new("FIELD", "wheal_field", (3 * Cell, 3 * Cell), (0, 0), (123, 123)),
        new("FOREST", "forest_mount_00", (200, 200), (9, 29), (279, 279)),
        new("JUNGLE_MOUNT", "mount_00", (200, 200), (-30, -1), (279, 279), Turn: (11, 49)),
        new("JUNGLE_VOLCANO", "volcano_03", (200, 200), (9, 9), (330, 330)),
    ];

    static IEnumerable<string> Kind(LevelBlockType type) =>
        Lands.Where(land => land.Templates.Any(template => template.Type == type)).Select(land => land.Theme);

    public static TheoryData<string> Cases => [.. Rules.SelectMany(Pieces).Select(piece => $"{piece.Rule.Land}/{piece.Name}")];

    static IEnumerable<(Rule Rule, string Name, Func<SceneObject> Build)> Pieces(Rule rule)
    {
        var own = Lands.Single(land => land.Theme == rule.Land).Templates;
        var type = rule.Piece switch
        {
            "mask" => LevelBlockType.MASK_MIDDLE,
            "middle" => LevelBlockType.BACKGROUND_MIDDLE_1,
            _ => (LevelBlockType?)null,
        };
        return type is { } kind
            ? own.Where(template => template.Type == kind).Select(template => (rule, template.Name, template.Build))
            : [.. Lands.SelectMany(land => land.Templates).Where(template => template.Name == rule.Piece).Select(template => (rule, template.Name, template.Build))];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Placed_scenery_enters_beyond_the_right_edge_and_is_given_back_beyond_the_left(string which)
    {
        var (land, name) = (which.Split('/')[0], which.Split('/')[1]);
        var (rule, _, build) = Rules.SelectMany(Pieces).First(piece => piece.Rule.Land == land && piece.Name == name);
        World.Screen = new(2520, 1080);
        var camera = World.Add(new SceneObject("camera").Turned(-3.3f, 0, 0)
            .With(new Camera { FieldOfView = 30, Near = 2, Far = 700 })).Get<Camera>();
        var piece = World.Add(build());
        piece.Send("DressFor", land);
        var offset = piece.Get<LevelBlock>().unspawnOffset;
        var shown = piece.GetAllInChildren<MeshRenderer>().Where(renderer => renderer.Mesh is { TriangleCount: > 0 }).ToList();

        List<string> faults = [];
        foreach (var (y, z, tilt, turn) in Corners(rule))
        {
            foreach (var x in new[] { rule.X.From, rule.X.To })
            {
                piece.SetPose(new(x, y, z), Rotations.Euler(0, turn, 0) * Rotations.Euler(0, 0, tilt));
                // Placed: the camera is at its furthest ahead.
                camera.Object.Position = new(Slack - CameraBehindGroup, (1 + CameraFollow2.RestHeight) / 2, CameraFollow2.Depth);
                var leftmost = Seen(camera, shown).Min(point => point.X);
                if (x == rule.X.From && leftmost <= 1)
                    faults.Add($"placed at {piece.Position} it already shows {(1 - leftmost) * 100:0.#}% into the picture");
                // Given back: the camera is at its furthest behind.
                camera.Object.Position = camera.Object.Position with { X = x + offset + CameraPastRecycled - Slack };
                var rightmost = Seen(camera, shown).Max(point => point.X);
                if (rightmost >= 0)
                    faults.Add($"placed at {piece.Position} it still shows {rightmost * 100:0.#}% of the picture when given back");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    static IEnumerable<(float Y, float Z, float Tilt, float Turn)> Corners(Rule rule) =>
        from y in new[] { rule.Y.From, rule.Y.To }
        from z in new[] { rule.Z.From, rule.Z.To }
        from tilt in new[] { rule.Tilt.From, 0, rule.Tilt.To }
        from turn in new[] { rule.Turn.From, rule.Turn.To }
        select (y, z, tilt, turn);

    /// <summary>Every corner of the meshes, across the picture from 0 at its left edge to 1 at its right.</summary>
    static IEnumerable<Vector3> Seen(Camera camera, List<MeshRenderer> shown) => shown.SelectMany(renderer =>
    {
        var matrix = renderer.Object.Matrix;
        return renderer.Mesh!.Vertices.ToArray().Select(vertex => camera.WorldToViewport(Vector3.Transform(vertex.Position, matrix)));
    });
}
