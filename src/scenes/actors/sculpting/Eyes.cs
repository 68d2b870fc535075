namespace Dreliorun.Scenes;

/// <summary>A pair of cartoon eyes with lids: their joints, their model and their poses.</summary>
public sealed class Eyes
{
    const float LidOpen = -62;

    // Pupils that pointed as far apart as the eyes do would stare two ways from the front.
    const float PupilSplay = 0.6f;

    static readonly Color Pupil = Color.Hex(0x1c1016);

    readonly Skeleton skeleton;
    readonly Pair lids;

    /// <param name="at">The centre of the right eye.</param>
    public Eyes(Skeleton skeleton, int head, Vector3 at)
    {
        this.skeleton = skeleton;
        Balls = Pair.Add(skeleton, "eye", head, at);
        lids = Pair.Add(skeleton, "lid", head, at);
    }

    public Pair Balls { get; }

    /// <summary>How far, in degrees, each eye and its lid face away from straight ahead.</summary>
    public float Splay { get; init; } = 24;

    /// <summary>A layer that blinks now and then.</summary>
    public StateMachine Blinking(float period) => new StateMachine().State("blink", Clip.Loop(skeleton, period, (t, pose) =>
        Close(pose, Curves.Bump(t * period, period - 0.2f, period))));

    public void Model(Sculpt sculpt, Vector2 radii, Color iris, Color lid, int sides = 10)
    {
        foreach (var side in Sculpt.Sides)
        {
            var (joint, center) = (Balls[side], skeleton[Balls[side]].Position);
            var turn = Rotations.Euler(0, side * Splay * PupilSplay, 0);
            var (facing, size) = (turn.Rotate(Vector3.UnitZ), new Vector3(radii, radii.X));
            sculpt.Ball(Color.White, joint, center, size, sides, new(0, side * Splay, 0));
            sculpt.Patch(iris, joint, center + facing * size.Z * 0.72f, facing, size * new Vector3(0.68f, 0.66f, 0.34f), sides);
            sculpt.Patch(Pupil, joint, center + facing * size.Z * 0.92f, facing, size * new Vector3(0.44f, 0.45f, 0.2f), sides);
            var glint = center + turn.Rotate(size * new Vector3(0.2f, 0.27f, 1.02f));
            sculpt.Patch(Color.White, joint, glint, facing, size * new Vector3(0.18f, 0.16f, 0.1f), 5);
            var cover = new Vector3(radii.X, radii.Y, radii.Y) * 1.12f;
            sculpt.Dome(lid, lids[side], center, cover, 10, new(LidOpen, side * Splay, 0));
        }
    }

    /// <summary>Lowers the lids, from 0 (wide awake) to 1 (shut). A positive slant looks cross, a negative one sad.</summary>
    public void Close(Pose pose, float amount, float slant = 0)
    {
        foreach (var side in Sculpt.Sides)
            pose.Turn(lids[side], 0, side * Splay, side * slant).Turn(lids[side], amount * 125).Turn(lids[side], 0, -side * Splay);
    }

    public void Look(Pose pose, float down, float right = 0) => pose.Turn(Balls.Left, down, right).Turn(Balls.Right, down, right);
}
