/*
 * Builds the home stage's camera and its world objects, and links the hero, butterfly, Daz and tap
 * marker to one another. Camera and Build are called separately by MenuScene, which places both in
 * the scene and gives the hero to the menu controller. Within Build, objects come before the
 * components that refer to them.
 */
namespace Dreliorun.Scenes;

/// <summary>
/// The home stage: the hero beside the butterfly's box, Daz cheering beside him, the ground that takes the player's taps, and the camera that flies in.
/// The ground's blocks come from the run's pool, placed by <see cref="Intro2"/>.
/// </summary>
public static class MenuStage
{
    /// <summary>Where the hero stands, beside the butterfly's box.</summary>
    public static readonly Vector3 HeroPlace = new(-0.55f, -0.2f, -2.25f);
    /// <summary>
    /// Same height as GroundTop, so Daz stands on the floor.
    /// </summary>
    static readonly Vector3 DazPlace = new(4.6f, -0.2f, -0.15f);
    const float GroundTop = -0.2f;

    /// <summary>
    /// The mask is inverted: this camera draws every layer except those listed, which keeps the
    /// amulet, rocket and map layers out of the home view. A new room's layer must be added here or
    /// it will show. The 42 degree turn is repeated as StageFront.Heading.
    /// </summary>
    public static SceneObject Camera() =>
        new SceneObject("Main Camera").Tagged(Engine.Camera.MainTag).At(IntroScenarios.CameraStart).Turned(4, 42, 0)
            .With(new Camera { FieldOfView = 46, MinAspect = 16f / 9, Near = 0.3f, Far = 900, Mask = ~(LayerMask.Of(Layers.Hidden, AmuletModel.Layer, Amulet.SocketLayer, RocketRoom.Layer, RocketRoom.PreviewLayer) | MapRoom.Mask) })
            .WithSound();

    public static SceneObject Build(out SceneObject hero)
    {
        // Hero and butterfly refer to each other, so the Batterfly starts without targets and
        // receives the hero and his head once both exist.
        var butterfly = Butterfly.Build().At(-0.6f, 1.4f, -3.5f).With(new Batterfly());
        // Shared by the hero's Intro_Key and the tap marker, so both work with the same point.
        var cursor = new SceneObject("CursorTarget").At(2, 0, 2);
        var runTarget = new SceneObject("RunTarget").At(HeroPlace + new Vector3(3, 1.6f, 0));
        var daz = Daz.Build().At(DazPlace).Turned(0, -120, 0)
            .Do(o => o.Get<Animator>().StartState = "cheer")
            .With(new AudioSource { Clip = Sounds.Overtake, Volume = 0.8f })
            .Do(o => o.With(Daz.LookingAt(o, butterfly)));
        var heroModel = Kangaroo.BuildForMenu().At(HeroPlace).Turned(0, 205, 0);
        var key = new Intro_Key
        {
            _animator = heroModel.Get<Animator>(),
            eyeR = heroModel.FindDeep("eyeR"),
            eyeL = heroModel.FindDeep("eyeL"),
            head = heroModel.FindDeep("Head"),
            batterfly = butterfly,
            cursorTarget = cursor,
            runTarget = runTarget,
            daz = daz,
        };
        heroModel.With(key);
        (butterfly.Get<Batterfly>().keyTarget, butterfly.Get<Batterfly>().head) = (heroModel, key.head);
        hero = heroModel;

        var tap = Effects.Sparkles().OnDemand().Named("TapEffect");
        var marker = new IntroTarget { target = cursor, ps = tap.TryGet<ParticleEmitter>(), IK = heroModel };
        // The ground is a collider without a renderer: its centre lies at -0.7 and it is 1 high,
        // so its top is at -0.2, level with GroundTop. StageFront.Kept repeats the hero's and
        // chest's places.
        return new SceneObject("Stage").With(new Intro2(), new IntroScenarios()).Children(
            heroModel, butterfly, cursor, runTarget, daz, tap,
            new SceneObject(IntroTarget.GroundName).At(10, GroundTop - 0.5f, 10).With(new BoxCollider { Size = new(80, 1, 60) }),
            new SceneObject("TapMarker").With(marker),
            VideoChestModel.Build().At(2.6f, GroundTop, -0.9f).Turned(0, 210, 0));
    }
}
