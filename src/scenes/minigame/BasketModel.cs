/*
 * Builds the basket as an inactive template whose look and physics are separate objects laid out
 * from the same `Hoop` and `Board` measures. The drawn frame is one mesh, built on first use and
 * shared by later templates, with a cloth net hung beneath its hoop. Plain colliders stand in for
 * rim, board, bracket and post, and two triggers above and below the hoop register the ball's
 * passage. `NetDrag` sits at the hoop and slows the ball on physics steps after the running game
 * has marked a goal.
 */
namespace Dreliorun.Scenes;

/// <summary>The basket: a bamboo post, a painted backboard, an iron hoop and a net. Its origin is on the ground under the board.</summary>
public static class BasketModel
{
    /// <summary>
    /// Sets the drawn ring, the rim colliders, the net's top row and the reach of `NetDrag`
    /// together, so they stay in line when it changes.
    /// </summary>
    public const float HoopRadius = 0.95f;

    /// <summary>The hoop's middle, which lies in the ball's plane.</summary>
    public static readonly Vector3 Hoop = new(0.95f, 4.4f, -0.2f);

    const float HoopThickness = 0.075f;
    const float NetLength = 1.45f;
    const float PostX = -1.5f;

    /// <summary>The board is seen edge on, so it is turned a little to show its face.</summary>
    const float BoardTurn = 24;

    /// <summary>
    /// Derived from `Hoop`, which must therefore be declared above it.
    /// </summary>
    static readonly Vector3 Board = new(-0.32f, Hoop.Y + 1, Hoop.Z);
    static readonly Color Red = Color.Hex(0xe8402a);
    static readonly Color Rope = Color.Hex(0xf3e2b0);
    static readonly Lazy<Mesh> Frame = new(BuildFrame);

    /// <summary>
    /// The tweener sits on the model, so its scaling takes in frame and net but leaves colliders
    /// and triggers at full size. The board's collider isn't turned by `BoardTurn` either; that
    /// slant is just drawn.
    /// </summary>
    public static SceneObject Template() => new SceneObject("Basket").Inactive().Children(
        new SceneObject("Model").With(new MeshRenderer(Frame.Value), new ScaleTweener { Duration = 0.6f, Ease = Ease.OutBack }).Children(
            new SceneObject("Net").At(Hoop).With(Net())),
        Rim(-HoopRadius),
        Rim(HoopRadius),
        Solid("Board", Board with { X = Board.X - 0.1f }, new(0.4f, 3.1f, 3), bounce: 0.55f),
        Solid("Bracket", Hoop with { X = -0.2f, Y = Hoop.Y - 0.1f }, new(0.3f, 0.3f, 1), bounce: 0.3f),
        Solid("Post", new(PostX, 2.5f, Hoop.Z), new(0.5f, 5, 1), bounce: 0.5f),
        Trigger(Drelaball.UpperTrigger, drop: -0.1f, width: 0.3f),
        Trigger(Drelaball.LowerTrigger, drop: 0.8f, width: 1.1f),
        new SceneObject("Funnel").At(Hoop).With<NetDrag>());

    /// <summary>
    /// The ball is frozen in z, so it can meet the hoop just where the ring crosses its plane: at x
    /// 0.95 - 0.95 = 0 and at 1.9. A capsule lying along z at each crossing does for the whole
    /// ring.
    /// </summary>
    static SceneObject Rim(float x) => new SceneObject("Rim").At(Hoop + Vector3.UnitX * x).OnLayer(Layers.BasketRim).With(
        new CapsuleCollider { Radius = HoopThickness, Height = 1, Axis = Vector3.UnitZ, Bounce = 0.5f, Friction = 0.1f },
        new BasketCircle { sound = new SceneObject("Ring").With(new AudioSource { Clip = Sounds.Rim, PlayOnEnable = true }) });

    static SceneObject Solid(string name, Vector3 center, Vector3 size, float bounce) =>
        new SceneObject(name).At(center).With(new BoxCollider { Size = size, Bounce = bounce, Friction = 0.1f });

    /// <summary>
    /// A positive `drop` goes down: -0.1 puts the upper trigger at 4.5, above the hoop's 4.4, and
    /// 0.8 puts the lower one at 3.6.
    /// </summary>
    static SceneObject Trigger(int order, float drop, float width) => new SceneObject($"Trigger{order}")
        .At(Hoop - Vector3.UnitY * drop).OnLayer(Layers.BasketRim)
        .With(new BoxCollider { Size = new(width, 0.2f, 1), IsTrigger = true }, new RegGoal { regOrder = order });

    static Cloth Net()
    {
        const int Around = 12, Rows = 6;
        var radius = Curve.Profile(HoopRadius, 0.7f, 0.5f, 0.42f);
        // Knots are numbered row by row, so 25 is row 2, column 1. `At` must keep to this order,
        // and so must the colours; `Pinned` counts on the top row coming first.
        var places = Enumerable.Range(0, Around * Rows).Select(i => (Row: i / Around, Column: i % Around)).ToArray();
        // Each row is turned half a column, 15 degrees, further than the one above. A knot thus
        // hangs midway between columns c and c + 1 of the row above, and its two cords to them
        // make the diamonds.
        return new()
        {
            Knots = [.. places.Select(knot => Rotations.Euler(0, (knot.Column + knot.Row / 2f) * 360 / Around, 0)
                .Rotate(new(radius(knot.Row / (Rows - 1f)), -NetLength * knot.Row / (Rows - 1), 0)))],
            Cords =
            [
                .. places.Where(knot => knot.Row > 0).SelectMany(knot => new[]
                {
                    (At(knot.Row - 1, knot.Column), At(knot.Row, knot.Column)),
                    (At(knot.Row - 1, knot.Column + 1), At(knot.Row, knot.Column)),
                }),
            ],
            Colors = [.. places.Select(knot => knot.Row == Rows - 1 ? Red : Color.White)],
            Pinned = Around,
            Material = Material.Unlit with { DoubleSided = true, Fog = 0 },
        };

        // The column wraps to close the net: row 2, column 12 gives 24, the same knot as column 0.
        static int At(int row, int column) => row * Around + column % Around;
    }

    static Mesh BuildFrame()
    {
        var mesh = new MeshBuilder(7).Jitter(0.05f);
        Bamboo(mesh, new(PostX, -0.1f, Hoop.Z), new(PostX, Board.Y + 0.5f, Hoop.Z), 0.24f, joints: 6);
        Bamboo(mesh, new(PostX - 0.4f, Board.Y, Hoop.Z), Board with { X = Board.X - 0.1f }, 0.14f, joints: 2);
        Bamboo(mesh, new(PostX, Hoop.Y - 1.4f, Hoop.Z), new(Board.X - 0.1f, Hoop.Y - 0.1f, Hoop.Z), 0.11f, joints: 2);
        // Three lashings bind the crossbar to the post at the board's height, and two sit around
        // the foot of the strut.
        foreach (var y in (float[])[Board.Y - 0.12f, Board.Y, Board.Y + 0.12f, Hoop.Y - 1.45f, Hoop.Y - 1.33f])
            mesh.Paint(Rope).Torus(new(PostX, y, Hoop.Z), 0.27f, 0.06f, sides: 8, rings: 4);
        mesh.Paint(Color.Hex(0x8d8f96)).Repeat(6, (stone, i) =>
            stone.Move(PostX, 0.12f, Hoop.Z).Turn(0, i * 60 + 15, 0).Blob(new(0.48f, 0, 0), new Vector3(stone.Random.Range(0.24f, 0.38f)), detail: 1));

        // Jitter ends here, so the board, bracket and hoop keep exact shapes, unlike the canes and
        // stones.
        mesh.Jitter(0).At(Board, board =>
        {
            // The turn holds for the boxes that follow in this block. Their front faces step
            // outwards, 0.05, 0.08, 0.1 and 0.12, so each layer shows over the last.
            board.Turn(0, BoardTurn, 0).Paint(Color.Hex(0x8a5426)).Box(new(-0.08f, 0, 0), new(0.26f, 3.1f, 3.6f), 0.08f);
            board.Paint(Color.Hex(0xfff6e0)).Box(new(0.04f, 0, 0), new(0.08f, 2.8f, 3.3f));
            board.Paint(Red).Box(new(0.07f, -0.3f, 0), new(0.06f, 1.4f, 1.9f));
            board.Paint(Color.Hex(0xfff6e0)).Box(new(0.09f, -0.3f, 0), new(0.06f, 1.1f, 1.5f));
        });
        mesh.Paint(Red * 0.8f).Box(Hoop with { X = -0.18f, Y = Hoop.Y - 0.1f }, new(0.4f, 0.3f, 0.5f), 0.05f);
        return mesh.Smooth().Paint(Red).Torus(Hoop, HoopRadius, HoopThickness, sides: 24).Build();
    }

    /// <summary>
    /// Stacks `joints` equal lengths from `from` to `to`: the post's 6 units over 6 joints give
    /// lengths of 1. Both ends flare to 1.15 of the radius, which makes the knuckles, and the last
    /// point closes the top.
    /// </summary>
    static void Bamboo(MeshBuilder mesh, Vector3 from, Vector3 to, float radius, int joints) => mesh.Repeat(joints, (cane, i) =>
    {
        var length = Vector3.Distance(from, to) / joints;
        cane.Move(Vector3.Lerp(from, to, i / (float)joints)).Aim(to - from)
            .Paint(Paint.Along(Color.Hex(0x9a7a2c), Color.Hex(0xe6c564), Color.Hex(0xd9b24e), Color.Hex(0x9a7a2c)))
            .Lathe([new(radius * 1.15f, 0), new(radius, length * 0.1f), new(radius, length * 0.9f), new(radius * 1.15f, length), new(0, length)], 8);
    });

    /// <summary>Once a goal is counted the net catches the ball and lets it drop, instead of letting it fly through the cords.</summary>
    sealed class NetDrag : Component
    {
        protected override void OnStep()
        {
            // Until a goal is marked, or with no live game, the ball is left alone.
            if (Singleton<Drelaball>.Live is not { goaled: true } game)
                return;
            var body = game.ball.Get<RigidBody>();
            var offset = body.Position - Object.Position;
            // Acts while the ball's middle is within the net's height and width. Sideways speed is
            // cut and pulled to the centre: 2 at an offset of 0.3 becomes 1.2 - 0.6 = 0.6. The
            // fall keeps 0.88 of its speed per step, so the ball sinks through rather than
            // stopping.
            if (offset.Y is < 0 and > -NetLength && MathF.Abs(offset.X) < HoopRadius)
                body.Velocity = new(body.Velocity.X * 0.6f - offset.X * 2, body.Velocity.Y * 0.88f, 0);
        }
    }
}
