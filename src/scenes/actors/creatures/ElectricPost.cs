/*
 * Builds the post's skeleton, skin and two-state animation once, in static fields whose order
 * matters because Model and the clips use the bones declared above them. Build gives each post its
 * own rig and drives it with the shared states.
 */
using static Dreliorun.Engine.Condition;
using static Dreliorun.Engine.Curves;

namespace Dreliorun.Scenes;

/// <summary>
/// One of the electric pair: a grumpy floating coil, centred on its origin and about 0.45 in radius.
/// It convulses from the trigger "zapT" until "zapp" is cleared.
/// </summary>
public static class ElectricPost
{
    static readonly Skeleton Bones = new();
    static readonly int Body = Bones.Add("body", -1, Vector3.Zero);
    static readonly int Antenna = Bones.Add("antenna", Body, new(0, 0.34f, 0));
    static readonly Eyes Face = new(Bones, Body, new(0.135f, 0.1f, 0.29f)) { Splay = 10 };
    static readonly Skin Skin = Model();

    /// <summary>
    /// zapp has to be on when zapT fires; if it is off, the condition for leaving zap already holds
    /// and the post drops back to hover. Only hover lowers the eyelids.
    /// </summary>
    static readonly StateMachine States = new StateMachine()
        .State("hover", Clip.Loop(Bones, 1.4f, (t, pose) =>
        {
            pose.Move(Body, 0, 0.04f * Wave(t), 0).Turn(Body, 0, 10 * Wave(t, 0.3f), 4 * Wave(t)).Turn(Antenna, 0, 0, 12 * Wave(t, 0.2f));
            Face.Close(pose, 0.4f, 30);
        }))
        .State("zap", Clip.Loop(Bones, 0.12f, (t, pose) =>
            pose.Stretch(Body, 1.12f + 0.12f * Wave(t)).Turn(Antenna, 0, 0, 24 * Wave(t))))
        .Whenever("zap", 0.03f, On("zapT"))
        .When("zap", "hover", 0.2f, Off("zapp"));

    public static SceneObject Build() => Actor.Build("post", Skin, States);

    static Skin Model()
    {
        var (shell, steel, copper, glow) = (Color.Hex(0xffd21f), Color.Hex(0x56607e), Color.Hex(0xf08a3c), Color.Hex(0x9ff6ff));
        var sculpt = new Sculpt();
        sculpt.Ball(shell, Body, Vector3.Zero, new(0.4f, 0.38f, 0.38f), 10);
        // A zigzag mouth of five points from x -0.15 to 0.15: even i sits at y -0.18, odd i at
        // -0.11. Keep it after the shell, since Surface is asked of the sculpt made so far.
        sculpt.Stroke(Color.Hex(0x241c30), Body, 0.02f,
            [.. Enumerable.Range(-2, 5).Select(i => sculpt.Surface(new(i * 0.075f, i % 2 == 0 ? -0.18f : -0.11f, 0), Vector3.UnitZ))]);
        sculpt.Spike(steel, Body, new(0, -0.28f, 0), new(0, -0.72f, 0), 0.17f, 6);
        sculpt.Hoop(copper, Body, new(0, -0.42f, 0), new(0.17f), new(0.04f), Vector3.Zero, 6);
        // Coordinates are in model space, not relative to the joint: the rod starts at 0.32, next
        // to the antenna's pivot at 0.34, and so swings from its foot.
        sculpt.Spike(steel, Antenna, new(0, 0.32f, 0), new(0, 0.7f, 0), 0.08f);
        sculpt.Ball(glow, Antenna, new(0, 0.68f, 0), new(0.12f), 6);
        foreach (var side in Sculpt.Sides)
        {
            sculpt.Hoop(copper, Body, new(side * 0.39f, 0, 0), new(0.12f), new(0.05f), new(0, 0, 90), 6);
            sculpt.Spike(glow, Body, new(side * 0.38f, 0, 0), new(side * 0.68f, 0, 0), 0.09f);
            sculpt.Stroke(Color.Hex(0x241c30), Body, 0.028f, new(side * 0.03f, 0.15f, 0.43f), new(side * 0.25f, 0.28f, 0.35f));
        }
        Face.Model(sculpt, new(0.115f, 0.13f), Color.Hex(0x19b8e6), steel, 8);
        return sculpt.ToSkin(Bones, Color.Hex(0x241c30), 0.022f);
    }
}
