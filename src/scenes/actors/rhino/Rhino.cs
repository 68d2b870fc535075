using static Dreliorun.Engine.Condition;

namespace Dreliorun.Scenes;

/// <summary>
/// The galloping rhino: 1.7 at the back, from 1.3 behind its origin to 2.1 before it. It reads the triggers "Jump"
/// (or "jump"), "Punch" and "scream".
/// </summary>
public static class Rhino
{
    static readonly StateMachine Gait = new StateMachine()
        .State("gallop", RhinoClips.Gallop)
        .State("jump", RhinoClips.Jump)
        .Whenever("jump", 0.08f, On("Jump"))
        .Whenever("jump", 0.08f, On("jump"))
        .After("jump", "gallop", 0.15f);

    static readonly StateMachine Temper = new StateMachine()
        .State("calm", Clip.Still(RhinoRig.Bones))
        .State("punch", RhinoClips.Punch)
        .State("scream", RhinoClips.Scream)
        .Whenever("punch", 0.04f, On("Punch"))
        .When("calm", "scream", 0.05f, On("scream"))
        .After("punch|scream", "calm", 0.1f);

    public static SceneObject Build() => Actor.Build("rhino", RhinoModel.Skin, Gait, Temper);

    /// <summary>
    /// The rhino with the hero on its back. The child "rhino_ride" has both, and the rhino's animator is its first;
    /// the child "Quad" is their shadow.
    /// </summary>
    public static SceneObject BuildRidden()
    {
        var mount = Build().Named("rhino_ride");
        mount.Add(new Saddle { seat = mount.FindDeep("rhino_Seat"), rider = Kangaroo.AddRider(mount) });
        return new SceneObject("rhino").Children(mount, Effects.Shadow(2, 4.2f).Named("Quad"));
    }
}
