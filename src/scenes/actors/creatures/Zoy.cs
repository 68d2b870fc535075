/*
 * Models, animates and builds a round creature from one shared skin and state machine. Model
 * sculpts the ball, spikes and face once, binding each part to the joint that is to move it, and
 * Build hands that skin and the states to Actor.Build. Static fields initialise in the order
 * written, so the joints and Face must stay above Skin, whose Model call reads them.
 */
using static Dreliorun.Engine.Condition;
using static Dreliorun.Engine.Curves;

namespace Dreliorun.Scenes;

/// <summary>
/// A spiky floating puffball, centred on its origin: 0.5 to its skin and 0.8 to its tips. It scowls, and laughs while
/// "gameOver" is set.
/// </summary>
public static class Zoy
{
    const float Radius = 0.5f;

    static readonly Skeleton Bones = new();
    static readonly int Body = Bones.Add("body", -1, Vector3.Zero);
    /// <summary>
    /// The spikes have a joint of their own, at the body's centre, so they can bristle outwards
    /// without swelling the ball.
    /// </summary>
    static readonly int Spikes = Bones.Add("spikes", Body, Vector3.Zero);
    static readonly int Mouth = Bones.Add("mouth", Body, new(0, -0.12f, 0.44f));
    static readonly Eyes Face = new(Bones, Body, new(0.165f, 0.11f, 0.39f)) { Splay = 10 };
    static readonly Skin Skin = Model();

    static readonly StateMachine States = new StateMachine()
        .State("hover", Clip.Loop(Bones, 1.2f, (t, pose) =>
        {
            var bristle = 1 + 0.07f * Wave(t * 2, 0.2f);
            pose.Stretch(Body, 1 + 0.06f * Wave(t * 2)).Turn(Body, 0, 0, 7 * Wave(t)).Scale(Spikes, bristle, bristle, bristle);
            Face.Close(pose, 0.46f, 30);
        }))
        .State("laugh", Clip.Loop(Bones, 0.5f, (t, pose) =>
        {
            pose.Stretch(Body, 1 + 0.11f * Wave(t * 2)).Turn(Body, -16, 0, 9 * Wave(t)).Scale(Mouth, 1.15f, 1.6f + 0.4f * Wave(t * 2), 1);
            Face.Close(pose, 0.72f, -10);
        }))
        .When("hover", "laugh", 0.2f, On("gameOver"))
        .When("laugh", "hover", 0.2f, Off("gameOver"));

    public static SceneObject Build() => Actor.Build("zoy", Skin, States);

    static Skin Model()
    {
        const int spikeCount = 38;
        const float goldenAngle = 2.39996f;
        var sculpt = new Sculpt();
        sculpt.Ball(Color.Hex(0xe23fc0), Body, Vector3.Zero, new(Radius), 12);
        for (var i = 0; i < spikeCount; i++)
        {
            // This runs from about 0.53 to -0.98, which leaves the front, where the face sits,
            // bare of spikes.
            var z = float.Lerp(0.55f, -1, (i + 0.5f) / spikeCount);
            var (sin, cos) = MathF.SinCos(i * goldenAngle);
            var outward = new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1 - z * z), z);
            var color = Color.Hex(i % 3 == 0 ? 0xffd84au : 0xff7be0);
            // Roots lie 0.42 from the centre, inside the ball's 0.5, so no gap shows. The tips
            // reach 0.86 on every third spike and 0.76 on the others.
            sculpt.Spike(color, Spikes, outward * Radius * 0.84f, outward * (i % 3 == 0 ? 0.86f : 0.76f), 0.135f, 4);
        }
        sculpt.Patch(Color.Hex(0x4a0c3c), Mouth, new(0, -0.19f, 0.39f), new(0, -0.4f, 1), new(0.22f, 0.09f, 0.09f));
        foreach (var side in Sculpt.Sides)
        {
            // The fangs hang from Body rather than Mouth, so the laugh can stretch the mouth
            // without stretching them.
            sculpt.Spike(Color.White, Body, new(side * 0.1f, -0.125f, 0.47f), new(side * 0.1f, -0.26f, 0.47f), 0.045f, 4, false);
            sculpt.Stroke(Color.Hex(0x3a0a3e), Body, 0.036f, new(side * 0.04f, 0.15f, 0.55f), new(side * 0.3f, 0.33f, 0.46f));
        }
        Face.Model(sculpt, new(0.14f, 0.16f), Color.Hex(0xffb01f), Color.Hex(0x8f1f96), 8);
        return sculpt.ToSkin(Bones, Color.Hex(0x3a0a3e), 0.024f);
    }
}
