using static Dreliorun.Engine.Condition;

namespace Dreliorun.Scenes;

/// <summary>
/// The hero: 2.2 to the top of his head, with his origin at his feet. Every version has the renderer "dre_04", the joints
/// of <see cref="KangarooRig"/> from "drelio_Pelvis" down, and an inactive "helmet" under the head.
/// </summary>
public static class Kangaroo
{
    const string Airborne = "jump_up|somersault|air|glide";

    static readonly StateMachine Running = new StateMachine()
        .State("hop", KangarooClips.Hop)
        .State("jump_up", KangarooClips.JumpUp)
        .State("somersault", KangarooClips.Somersault)
        .Blend("air", "velY", (-9, KangarooClips.Fall), (0, KangarooClips.Float), (8, KangarooClips.Rise))
        .State("land_light", KangarooClips.LandLight)
        .State("land_hard", KangarooClips.LandHard)
        .State("glide", KangarooClips.Glide)
        .State("hang", KangarooClips.Hang)
        .Whenever("hang", 0.2f, On("bird"))
        .Whenever("somersault", 0.06f, On("pressJumpT"), Is("jumpId", 2), Off("bird"))
        .When("hang", "air", 0.25f, Off("bird"))
        .When(Airborne, "land_hard", 0.05f, On("groundHard"), Off("pressJumpT"))
        .When(Airborne, "land_light", 0.05f, On("groundLight"), Off("pressJumpT"))
        .When("air|glide", "land_light", 0.08f, On("grounded"))
        .When("air|somersault", "glide", 0.2f, On("parachute"))
        .When("glide", "air", 0.2f, Off("parachute"))
        .When("hop", "air", 0.2f, Off("grounded"), Below("velY", -2))
        .After("jump_up|somersault", "air", 0.15f)
        .After("land_light|land_hard", "hop", 0.03f);

    static readonly StateMachine AtHome = new StateMachine()
        .State("idle", KangarooClips.Idle)
        .State("wind_up", KangarooClips.WindUp)
        .State("dash", KangarooClips.Dash)
        .Whenever("dash", 0.05f, On("Run"))
        .Whenever("wind_up", 0.08f, On("PreRun"));

    static readonly StateMachine Fidgets = new StateMachine()
        .State("calm", Clip.Still(KangarooRig.Bones))
        .State("twitch", KangarooClips.TwitchEars)
        .State("giggle", KangarooClips.Giggle)
        .When("calm", "giggle", 0.1f, On("Head"), Above("HeadPos", 0.6f))
        .When("calm", "twitch", 0.1f, On("Head"))
        .After("twitch|giggle", "calm", 0.1f);

    static readonly StateMachine Riding = new StateMachine().State("ride", KangarooClips.Ride);
    static readonly StateMachine Dazed = new StateMachine().State("dazed", KangarooClips.Dazed);
    static readonly StateMachine Blinking = KangarooRig.Face.Blinking(3.1f);

    /// <summary>
    /// The runner. He reads "grounded", "velY", "pressJumpT", "jumpId", "groundLight", "groundHard", "parachute" and "bird";
    /// a first jump is a cross-fade to "jump_up".
    /// </summary>
    public static SceneObject Build() => Assemble(new("drelio"), Running, Blinking);

    /// <summary>
    /// The hero at home, who reads "Head", "HeadPos", "PreRun" and "Run". His joints "Head", "eyeL" and "eyeR" are
    /// left for code to aim.
    /// </summary>
    public static SceneObject BuildForMenu() =>
        Assemble(new("drelio"), AtHome, Fidgets, Blinking).Do(hero => hero.FindDeep("drelio_Head").Name = "Head");

    /// <summary>The hero at rest, to be given bodies and joints. Only his face, ears and scarf are animated.</summary>
    public static SceneObject BuildDoll() => Assemble(new("drelio_doll"), Dazed);

    /// <summary>A canopy for the runner, to be put under him as it is. It grows from his raised paws when scaled.</summary>
    public static SceneObject Parachute() => Canopy.Build().At(0, 1.5f, 0.1f);

    internal static SceneObject AddRider(SceneObject mount) => Assemble(mount, Riding, Blinking).Find("drelio_Pelvis");

    static SceneObject Assemble(SceneObject root, params StateMachine[] machines)
    {
        var rig = KangarooRig.Bones.Instantiate(root);
        rig.Joints[KangarooRig.Head].AddChild(Actor.Helmet(new(0, 0.3f, 0.17f), 0.62f));
        return root.With(new Animator(rig, machines)).Children(Actor.SuitedBody("dre_04", rig, KangarooModel.Skin, KangarooModel.Suits));
    }
}
