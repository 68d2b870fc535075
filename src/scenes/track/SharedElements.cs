namespace Dreliorun.Scenes;

/// <summary>
/// The templates of the element pool "SHARED", each under "_Levels/SHARED/Elements/" and its name. Their ids are the places of
/// their names in the content's element list, which must follow <see cref="SharedElementType"/>.
/// </summary>
public static class SharedElements
{
    public const string Folder = "_Levels/SHARED/Elements/";

    /// <summary>Each name with its template, in the order of the ids.</summary>
    public static readonly (string Name, SharedElementType Id, Func<SceneObject> Build)[] All =
    [
        ("coin", SharedElementType.COIN, Coin),
        ("ball", SharedElementType.BALL, Ball),
        ("clover_pot", SharedElementType.CLOVER_POT, () => Prize("clover_pot", FlyPrizeType.POTS, Icon.CloverPot, Color.Hex(0x7dff6a))),
        ("parachute_prize", SharedElementType.PARACHUTE_PRIZE, () => Prize("parachute_prize", FlyPrizeType.RANDOM, Icon.Parachute, Color.Hex(0xffe066))),
        ("rhino_table", SharedElementType.RHINO_TABLE, () => Prize("rhino_table", FlyPrizeType.RHINO, Icon.RhinoTable, Color.Hex(0xffb347))),
        ("zoy", SharedElementType.ZOY, Zoy),
        ("electro", SharedElementType.ELECTRO, () => RunTemplates.ElectricPair().With(new Element())),
        ("raptor", SharedElementType.RAPTOR, Raptor),
        ("landing_dust", SharedElementType.LANDING_DUST, () => Effects.Dust().Named("landing_dust").With(new Element { unspawnByTime = 1 })),
        ("bird", SharedElementType.BIRD, () => RunTemplates.Bird().With(new Element())),
        ("sound", SharedElementType.SOUND, () => new SceneObject("sound").WithPositionalSound().With(new Element())),
        ("dropped_gem", SharedElementType.DROPPED_GEM, DroppedGem),
        ("sound_volume", SharedElementType.SOUND_VOLUME, () => new SceneObject("sound_volume").WithPositionalSound().With(new Element())),
        ("gem", SharedElementType.GEM, () => Prize("gem", FlyPrizeType.GEM, Icon.Gem, Color.Hex(0xff6ad5), Effects.GemSparkle(GemShine, 3.4f))),
    ];

    /// <summary>Lit for its shape, and lit from within so that nothing around it outshines it; fog never dims it.</summary>
    internal static readonly Material Gold = Material.Lit with { Emission = Color.Hex(0x7a5600), Rim = 2.5f, Fog = 0 };

    static readonly Material Jewel = Material.Lit with { Emission = Color.Hex(0x5a0a40), Rim = 3, Fog = 0 };
    static readonly Material Streak = Material.Additive with { Fog = 0 };

    /// <summary>The light of a gem's sparkle: nearly white, with a touch of the gem's pink.</summary>
    static readonly Color GemShine = Color.Hex(0xffe4f6);

    public static void Register(Catalog catalog)
    {
        foreach (var (name, _, build) in All)
            catalog.Add(Folder + name, build);
    }

    /// <summary>A faceted gold coin, half a unit across with its rim, that spins on the spot.</summary>
    static SceneObject Coin() => new SceneObject("coin").OnLayer(Layers.Coin)
        .With(new Element(), new Gem(), new SphereCollider { IsTrigger = true, Radius = 0.36f })
        .Children(new SceneObject("face").With(Pickups.CoinRenderer(Gold), new Spin()));

    static SceneObject Ball()
    {
        var (ball, skin) = (new FlyingBall(), new MeshRenderer(BallGame.BallMesh.Value, BallGame.OwnBall)
        {
            Distant = BallGame.PlainBall.Value, DistantBelow = BallGame.PlainBallPixels,
        });
        // The trail lasts as long as the rules say, but its colour is nearly gone a tenth of the way back, so only a short
        // streak behind the ball is seen while the rest of the ribbon waits, unseen, to shrink when the ball is taken.
        (ball.mr, ball.t) = (skin, new TrailRenderer
        {
            Material = Streak, StartColor = Color.Hex(0xffa24a, 0.42f), EndColor = Color.Hex(0xff8420, 0), Seconds = 5, ColorFalloff = 22,
        });
        return new SceneObject("ball").OnLayer(Layers.Ball)
            .With(new Element(), new PrizeFlyControl(), ball, new SphereCollider { IsTrigger = true, Radius = 0.75f }, skin, ball.t);
    }

    /// <summary>
    /// A prize is its icon, the same picture that the HUD shows for it, before a halo of its own colour. It twinkles while it
    /// waits and bursts into stars when it is taken. A sparkle, if it has one, goes with the halo.
    /// </summary>
    static SceneObject Prize(string name, FlyPrizeType type, Sprite icon, Color glow, SceneObject? sparkle = null)
    {
        var prize = new Prize { prizeType = type };
        return new SceneObject(name)
            .With(new Element(), new PrizeFlyControl(), prize, new SphereCollider { IsTrigger = true, Radius = 0.95f })
            .Children(
                Effects.Glow(glow.WithAlpha(0.75f), 3.4f).Set<SpriteRenderer>(halo => halo.SortingOrder = -1).Children(sparkle)
                    .Into(out prize.flare),
                new SceneObject("icon").With(new SpriteRenderer { Sprite = icon, Size = new(1.6f) }).Into(out prize.sr),
                Effects.Stars(glow).OnDemand().Into(out prize.ps),
                Twinkle(glow).Into(out prize.sp));
    }

    /// <summary>Looks toward the hero, with a turn toward the camera so that its face is seen.</summary>
    static SceneObject Zoy()
    {
        var model = Scenes.Zoy.Build().Turned(0, -140, 0).Scaled(1.25f);
        return new SceneObject("zoy").OnLayer(Layers.Hazard)
            .With(new Element(), new PrizeFlyControl(), new ZoyAnimator { animator = model.Get<Animator>() })
            .With(new SphereCollider { IsTrigger = true, Radius = 0.62f }, new GameOverTrigger())
            .Children(model);
    }

    /// <summary>Stands where it is put, snapping at the hero who comes running.</summary>
    static SceneObject Raptor() => new SceneObject("raptor").OnLayer(Layers.Hazard)
        .With(new Element(), new CapsuleCollider { IsTrigger = true, Center = new(0, 0.95f, 0), Height = 1.7f, Radius = 0.5f }, new GameOverTrigger())
        .Children(Scenes.Raptor.Build().Turned(0, -70, 0).Scaled(1.3f));

    /// <summary>A gem knocked out of a stone: it bounces along the ground, and a touch of the hero takes it.</summary>
    static SceneObject DroppedGem()
    {
        var body = new RigidBody { Mass = 1, Frozen = Axes.PositionZ };
        return new SceneObject("dropped_gem")
            .With(new Element(), body, new RealParticles { rb = body }, new SphereCollider { IsTrigger = true, Radius = 0.6f })
            .Children(
                new SceneObject("body").OnLayer(Layers.Debris).With(new SphereCollider { Radius = 0.25f, Bounce = 0.4f }),
                new SceneObject("jewel").With(new MeshRenderer(Pickups.Jewel.Value, Jewel)),
                Effects.GemSparkle(GemShine, 2.2f),
                Twinkle(Color.Hex(0xff6ad5)));
    }

    static SceneObject Twinkle(Color color) => new SceneObject("twinkle").With(new ParticleEmitter
    {
        Material = EffectMaterials.Sparkle, Colors = [color, Color.White], Rate = 5, IsFlat = true, Radius = 0.7f, Speed = (0.1f, 0.4f),
        Lifetime = (0.4f, 0.7f), StartSize = (0.3f, 0.6f), Spin = (-90, 90), SizeOverLife = new(0.2f, 1, 0), AlphaOverLife = Ramp.One,
    });
}
