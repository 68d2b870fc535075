/*
 * Models, rigs and animates a butterfly in code. The static fields build the skeleton, skin and
 * looping clip once, in textual order, so bones must be added above the Skin line that uses them.
 * Build then gives each butterfly its own rig and Animator over that shared data.
 */
using static Dreliorun.Engine.Curves;

namespace Dreliorun.Scenes;

/// <summary>A blue butterfly, 0.6 across, that flutters on the spot around its origin.</summary>
public static class Butterfly
{
    static readonly Skeleton Bones = new();
    static readonly int Body = Bones.Add("body", -1, Vector3.Zero);
    static readonly Pair Wing = Pair.Add(Bones, "wing", Body, new(0.015f, 0.01f, 0));
    static readonly Skin Skin = Model();

    /// <summary>
    /// The wings turn by 34 plus 46 times Wave: 80 when Wave is 1, -12 when it is -1.
    /// </summary>
    static readonly StateMachine States = new StateMachine().State("flutter", Clip.Loop(Bones, 0.26f, (t, pose) =>
        pose.Move(Body, 0, 0.025f * Wave(t, 0.5f), 0).Turn(Body, -28).Both(Wing, 0, 0, 34 + 46 * Wave(t))));

    public static SceneObject Build() => Actor.Build("butterfly", Skin, States);

    static Skin Model()
    {
        var ink = Color.Hex(0x1d2050);
        var sculpt = new Sculpt();
        sculpt.Ball(ink, Body, new(0, 0, -0.02f), new(0.022f, 0.022f, 0.1f), 5);
        sculpt.Ball(ink, Body, new(0, 0.005f, 0.1f), new(0.032f), 5);
        foreach (var side in Sculpt.Sides)
        {
            sculpt.Stroke(ink, Body, 0.005f, new(0, 0.01f, 0.11f), new(side * 0.02f, 0.05f, 0.17f), new(side * 0.06f, 0.06f, 0.21f));
            sculpt.Ball(Color.Hex(0x4fd2ff), Wing[side], new(side * 0.16f, 0.01f, 0.08f), new(0.17f, 0.008f, 0.105f), 10, new(0, side * -32, 0));
            sculpt.Ball(Color.Hex(0x8a8cff), Wing[side], new(side * 0.11f, 0.008f, -0.08f), new(0.125f, 0.008f, 0.08f), 8, new(0, side * 38, 0));
            // The spot is thicker than the wing it lies on, 0.014 against 0.008, so it shows on
            // both faces.
            sculpt.Ball(Color.Hex(0xfff3a0), Wing[side], new(side * 0.22f, 0.01f, 0.12f), new(0.045f, 0.014f, 0.04f), 6, outlined: false);
        }
        return sculpt.ToSkin(Bones, ink, 0.008f);
    }
}
