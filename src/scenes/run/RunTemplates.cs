namespace Dreliorun.Scenes;

/// <summary>The cast of a run: the models, given bodies, voices and the rules that move them.</summary>
public static class RunTemplates
{
    const float RunnerMass = 50;

    /// <summary>The camera sees the ground almost edge-on, so a shadow has to be this deep to be seen at all.</summary>
    const float ShadowDepth = 5;

    public static SceneObject Hero()
    {
        var (control, items) = (new DrelioControl { raggdoll = Ragdoll.Build(), rhinoRidePrefab = RhinoRide() }, new CharManager());
        var hero = Kangaroo.Build().OnLayer(Layers.Hero)
            .With(RunnerBody(), RunnerShape(), new AudioSource(), new CharSounds { sounds = CharacterSounds.Hero() }, control, items)
            .Children(
                new SceneObject("rhino_Ride_place"),
                Magnet().Into(out items.magnetT),
                Kangaroo.Parachute().Into(out items.parachuteT),
                Effects.Shadow(ShadowDepth, 2).With<GroundShadow>());
        control.myMesh = hero.Find("dre_04").Get<Renderer>();
        items.ShowParachute(false);
        return hero;
    }

    public static SceneObject Rival()
    {
        var daz = Daz.Build().OnLayer(Layers.Rival).With(RunnerBody(), RunnerShape(), new DazControll());
        return daz.Children(Effects.Shadow(ShadowDepth, 1.6f).With<GroundShadow>());
    }

    /// <summary>The rhino with the hero on it. Its horn reaches stones before the hero, who sits inside it, can.</summary>
    public static SceneObject RhinoRide()
    {
        var ride = Rhino.BuildRidden();
        var (body, steps) = (RunnerBody(), new AudioSource { Clip = CharacterSounds.RhinoSteps, Loop = true });
        body.Mass = 5 * RunnerMass;
        ride.Find("Quad").With<GroundShadow>().Set<SpriteRenderer>(shadow => shadow.Size = shadow.Size with { X = ShadowDepth });
        return ride
            .With(body, new AudioSource(), new CharSounds { sounds = CharacterSounds.Rhino() })
            .With(new GroundControl { rb = body, myTransform = ride })
            .With(new RhinoControl { _animator = ride.Find("rhino_ride").Get<Animator>(), _audio = steps })
            .Children(
                new SceneObject("audio").With(steps),
                new SceneObject("horn").OnLayer(Layers.RhinoHorn)
                    .With(new BoxCollider { IsTrigger = true, Center = new(0, 0.6f, 0.5f), Size = new(2, 3, 3.6f) }));
    }

    public static SceneObject Bird() => Toucan.Build().OnLayer(Layers.Mount).With(
        new RigidBody { UseGravity = false, Frozen = Axes.Rotation },
        // Generous, and reaching down, for the bird flies above the height of a plain jump.
        new SphereCollider { IsTrigger = true, Radius = 1.4f },
        new AudioSource { Positional = true },
        new CharSounds { sounds = CharacterSounds.Bird() },
        new Bird());

    public static SceneObject ElectricPair()
    {
        var pair = new ZElectro { zapped = Sounds.Zap };
        return new SceneObject("Electro").With(new AudioSource { Positional = true }, pair).Children(
            Post("z1", out pair.z1sr).Into(out pair.z1),
            Post("z2", out pair.z2sr).Into(out pair.z2),
            Effects.Spark().Deadly(0.22f).Into(out pair.el));

        static SceneObject Post(string name, out Renderer flash) => new SceneObject(name).Deadly(0.34f).With<PrizeFlyControl>()
            .Children(ElectricPost.Build().Turned(0, 200, 0).Scaled(1.2f), Effects.Zap().Into(out flash));
    }

    static SceneObject Deadly(this SceneObject self, float radius) =>
        self.OnLayer(Layers.Hazard).With(new SphereCollider { IsTrigger = true, Radius = radius }, new GameOverTrigger());

    static RigidBody RunnerBody() => new() { Mass = RunnerMass, Frozen = Axes.Rotation | Axes.PositionZ };

    /// <summary>
    /// It stops short of the feet and is narrower than the ground probe, so it is always the probe that finds a floor or
    /// a ledge. Having no friction, it slides down the wall of a hole.
    /// </summary>
    static CapsuleCollider RunnerShape() => new() { Center = new(0, 1.05f, 0), Height = 1.9f, Radius = 0.36f, Friction = 0 };

    static SceneObject Magnet() => new SceneObject("magnet").At(0, 1.1f).OnLayer(Layers.Magnet).Inactive()
        .With(new SphereCollider { IsTrigger = true, Radius = 1 }).With(out MagnetField field)
        .Children(Effects.MagnetField().OnDemand().Into(out field.ps));
}
