/*
 * Builds the runner's actors in code: the hero, three rivals, two enemies, the coin cloud and the
 * flying gems, together with the sound player and the projectile pool that Register files in the
 * catalog. Each method creates its components first, points them at one another, adds them to a
 * model or a new root and returns that root. Body, Gun and LifeBarOver hold what several actors
 * share. A gun does not hold its projectile; it names one by id, and the pool built by Projectiles
 * lists a template under each of those ids.
 */
using Dreliorun.RunnerLevel;

namespace Dreliorun.Scenes;

using SoundManager = Dreliorun.RunnerLevel.SoundManager;

/// <summary>The cast of the runner: the main run's models, given the runner's bodies and rules.</summary>
public static class RunnerTemplates
{
    /// <summary>
    /// Mass of the hero and Daz. The rhino takes five times as much, 250, and the bird's body is
    /// made without it.
    /// </summary>
    const float RunnerMass = 50;
    const float ShadowDepth = 5;
    /// <summary>
    /// Radius of the touch sphere on the default and wave shots; the boomerang and the bomb set
    /// their own.
    /// </summary>
    const float ProjectileLayerSize = 0.45f;
    /// <summary>
    /// How far below the pelvis joint the feet are at rest. It has to match the kangaroo's model,
    /// or the hero's ground shape sits too high or too low.
    /// </summary>
    const float KangarooPelvisHeight = 0.76f;

    static readonly Material Fire = Material.Additive with { Fog = 0 };

    /// <summary>
    /// One skeleton serves the clip and the rig of each cloud. Static fields are set in the order
    /// they are written, so it must stay above the core joint and the states, which both use it.
    /// </summary>
    static readonly Skeleton CloudBones = new();
    /// <summary>
    /// The index the skeleton gives back, used both to move the joint in the clip and to find it in
    /// a rig. The clip lifts it by 0.4 a quarter of the way through, has it back at 0 halfway, and
    /// 0.4 below at three quarters.
    /// </summary>
    static readonly int CloudCore = CloudBones.Add("core", -1, Vector3.Zero);

    /// <summary>The cloud bobs, and halfway through each drift it bursts into a shower of coins.</summary>
    static readonly StateMachine CloudStates = new StateMachine().State("drift",
        Clip.Loop(CloudBones, 9, (t, pose) => pose.Move(CloudCore, 0, 0.4f * MathF.Sin(t * MathF.Tau), 0), new ClipEvent(0.5f, "Play")));

    /// <summary>
    /// Files the two builders under the paths that SoundManager and Pool themselves declare, so
    /// that the path is written in one place.
    /// </summary>
    public static void Register(Catalog catalog)
    {
        catalog.Add(SoundManager.ResourcePath, SoundPlayer);
        catalog.Add(Pool.ResourcePath, Projectiles);
    }

    /// <summary>
    /// The model is the root: it carries the body and the rules, while the solid shape sits on a
    /// child so that it can move apart from the model.
    /// </summary>
    public static SceneObject Hero()
    {
        var hero = new PlayerController { health = new() { fullHealth = 3 } };
        var model = Kangaroo.Build().OnLayer(Layers.Hero);
        var body = Body();
        var detector = new GroundDetector();
        // The controller's field and the component added below must be the same body, or the hero
        // would steer one that is not on him.
        hero.rb = body;
        hero._animator = model.Get<Animator>();
        // A marker on the pelvis where the feet are at rest, so that the shape follows the somersault without sinking him.
        var pelvis = new SceneObject("FeetOnPelvis").At(0, -KangarooPelvisHeight, 0);
        // The joint is found by its name in the model's skeleton, so the two must agree.
        model.FindDeep("drelio_Pelvis").AddChild(pelvis);
        // Goes on the child with the capsule. That capsule is 2 high and centred at 1, so its
        // lower end is at the child's origin, where the feet are.
        var legs = new DrelioGroundCollider
        {
            pelvis = pelvis, groundDetector = detector, playerController = hero, jump1Offset = new(0, 0.2f, 0), jump2Offset = new(0, 0.4f, 0),
        };
        // The blink material is assigned inside the call, so the instance on the model is also the
        // one the hero holds; Into does the same for his sparkles and his gun. The damage receiver
        // goes with the capsule on the child, not on the model.
        model.With(body, hero, detector, new Collector { collectorInfo = new() { rival = Rivals.player } })
            .With(hero.blinkMaterial = new BlinkMaterial())
            .With(new DustImpact { runnerUnit = model, dustPoint = model })
            .With(new RaycastDetector { root = model, offsetDirection = Vector3.UnitY, detectSize = 2, distance = 6, layerMask = LayerMask.Of(Layers.Hazard) })
            .Children(
                new SceneObject("GroundCollider").OnLayer(Layers.Hero)
                    .With(new CapsuleCollider { Center = new(0, 1, 0), Height = 2, Radius = 0.36f, Friction = 0 }, new DamageReceiver(), legs),
                Effects.Sparkles().OnDemand().At(0, 1.2f, 0).Into(out hero.coinPS),
                // The hero faces along his own z, so his gun aims along it, a little upward.
                Gun(DamagerSide.player, new(0, 0.2f, 1), PoolObjectNames.projectileDefault, timed: false).At(0, 1.3f, 0.6f).Into(out hero.projectileGenerator),
                LifeBarOver(model, 2.6f),
                Effects.Shadow(ShadowDepth, 2).With<GroundShadow>());
        return model;
    }

    public static SceneObject Daz()
    {
        var daz = new DazRivalController { rival = Rivals.daz };
        // Written with its namespace because Daz alone would mean this method; the rhino needs the
        // same.
        var model = Scenes.Daz.Build().OnLayer(Layers.Rival);
        (daz.mT, daz.rb, daz.animator) = (model, Body(), model.Get<Animator>());
        // Unlike the hero, Daz has his capsule and damage receiver on the model itself.
        return model.With(daz.rb, new CapsuleCollider { Center = new(0, 1.05f, 0), Height = 1.9f, Radius = 0.36f, Friction = 0 })
            .With(daz, new Collector { collectorInfo = new() { rival = Rivals.daz } }, new DamageReceiver()).With(daz.blinkMaterial = new BlinkMaterial())
            .Children(Effects.Shadow(ShadowDepth, 1.6f).With<GroundShadow>());
    }

    public static SceneObject Bird()
    {
        var bird = new BirdRivalController { rival = Rivals.bird };
        var model = Toucan.Build().OnLayer(Layers.Mount);
        (bird.mT, bird.animator) = (model, model.Get<Animator>());
        // Made apart from Body, since a flier needs no runner's mass. Frozen rotation and z hold
        // it upright and at one depth, as they do the runners.
        bird.rb = new RigidBody { UseGravity = false, Frozen = Axes.Rotation | Axes.PositionZ };
        var sounds = new CharSounds { sounds = CharacterSounds.Bird() };
        bird.CM = sounds;
        // The sphere is a trigger, so it notices touches without pushing or being pushed.
        return model.With(bird.rb, new SphereCollider { IsTrigger = true, Radius = 1.4f }, new AudioSource { Positional = true }, sounds)
            .With(new UnitMotor(), bird, new WingFlapping());
    }

    public static SceneObject Rhino()
    {
        var rhino = new RhinoRivalController { rival = Rivals.rhino };
        var model = Scenes.Rhino.Build().OnLayer(Layers.Rival);
        (rhino.mT, rhino.rb, rhino._animator) = (model, Body(), model.Get<Animator>());
        // Body gives each runner the same mass, so the rhino's is raised after it is made.
        rhino.rb.Mass = 5 * RunnerMass;
        rhino.GC = new GroundControl { rb = rhino.rb, myTransform = model };
        rhino.CS = new CharSounds { sounds = CharacterSounds.Rhino() };
        // The looping steps have a source of their own, on the "steps" child, apart from the plain
        // source on the model.
        rhino._audio = new AudioSource { Clip = CharacterSounds.RhinoSteps, Loop = true };
        return model.With(rhino.rb, new CapsuleCollider { Center = new(0, 1.2f, 0), Height = 2.4f, Radius = 0.8f, Friction = 0 })
            .With(new AudioSource(), rhino.CS, rhino.GC, rhino, new DamageReceiver())
            .Children(new SceneObject("steps").With(rhino._audio), LifeBarOver(model, 3.4f));
    }

    /// <summary>A spiky puffball that floats ahead of the hero and spits fire at him.</summary>
    public static SceneObject Fireball()
    {
        var enemy = new EnemyFireball { health = new() { fullHealth = 6 } };
        var root = new SceneObject("EnemyFireball").At(0, 6.5f, -5.1f).OnLayer(Layers.Hazard);
        // The body is kinematic, so the motor, not forces, moves it, and it keeps 12 units ahead.
        // The model is turned by -90 to look back along the run, the way its gun points: 0.45 down
        // for each unit back.
        return root.With(new RigidBody { IsKinematic = true }, new SphereCollider { IsTrigger = true, Radius = 0.8f }, new DamageReceiver())
            .With(new UnitMotor { offsetX = 12 }, enemy).With(enemy.blinkMaterial = new BlinkMaterial())
            .Children(
                Scenes.Zoy.Build().Turned(0, -90, 0).Scaled(1.5f),
                Gun(DamagerSide.enemies, new(-1, -0.45f, 0), PoolObjectNames.projectileDefault, timed: true).At(-0.8f, 0, 0),
                LifeBarOver(root, 1.6f));
    }

    /// <summary>A dark bird that rides a wave high above the run and drops bombs; beaten half, it dives.</summary>
    public static SceneObject Bomber()
    {
        var enemy = new EnemyBomber { health = new() { fullHealth = 8 } };
        var root = new SceneObject("EnemyBomber").At(0, 8, -5.1f).OnLayer(Layers.Hazard);
        // A closed loop that starts and ends at the bomber's own place: it falls to 5.5 below at
        // 14 back, is 20 back and 3 below at its farthest, and then climbs home.
        var path = new PathController { points = [new(0, 0, 0), new(-6, -4, 0), new(-14, -5.5f, 0), new(-20, -3, 0), new(-10, 0, 0), new(0, 0, 0)] };
        // Besides its bombs, the bomber hurts by touch: its own damager deals 1 for the enemies'
        // side, and the controller keeps hold of it.
        return root.With(new RigidBody { IsKinematic = true }, new SphereCollider { IsTrigger = true, Radius = 1 }, new DamageReceiver())
            .With(new SinMotor { offsetX = 9, freq = 30, amplitude = 2, groundOffset = 5 }, enemy).With(enemy.blinkMaterial = new BlinkMaterial())
            .With(new Damager { damage = new() { damageValue = 1, damagerSide = DamagerSide.enemies } }).Into(out enemy.selfDamager)
            .Children(
                Dyed(Toucan.Build().Turned(0, -90, 0).Scaled(1.2f), Color.Hex(0x9a7ac0)),
                new SceneObject("Path").With(path).Into(out enemy.pathController),
                // Its wings beat loud as it swoops past a runner. A body of its own keeps the wide volume out of the bomber's
                // own touches, which hurt.
                new SceneObject("Swoop").OnLayer(Layers.Earshot)
                    .With(new RigidBody { IsKinematic = true }, new SphereCollider { IsTrigger = true, Radius = 2.4f }, new SoundTrigger { sound = SoundManager.Sounds.wingFlap, layerMask = LayerMask.Of(Layers.Hero, Layers.Rival) }),
                Gun(DamagerSide.enemies, new(-0.6f, -1, 0), PoolObjectNames.projectileBurstBomb, timed: true).At(0, -0.5f, 0),
                LifeBarOver(root, 1.9f));
    }

    /// <summary>
    /// A golden cloud that rides ahead of the hero, high up: it drops a coin every few seconds from a pool laid out like the
    /// shared one, and now and then bursts into a shower of coins that a runner gathers by flying through it.
    /// </summary>
    public static SceneObject CoinCloud(PoolElements pool)
    {
        var root = new SceneObject("CoinCloud").At(0, 8.5f, -5.1f);
        // Makes this cloud's joints under its root from the shared skeleton. The glow and the
        // sparkles hang on the core and bob with it, while the coin shower hangs on the root and
        // does not.
        var rig = CloudBones.Instantiate(root);
        // The cloud's own pool, from which the generator below drops an item every 4 seconds, so
        // its drops do not draw on the run's 120 coins.
        var drops = new BasicPool { poolElements = pool };
        // Answers the clip's "Play" event. Its emitter does not play when enabled, so the shower
        // waits for that event.
        var shower = new ParticlesEntities { sound = SoundManager.Sounds.coinCollect, pickedItemInfo = new() { countedItem = CountedItem.coin, count = 1 } };
        rig.Joints[CloudCore].Children(
            Effects.Glow(UiArt.Gold.WithAlpha(0.7f), 3.2f),
            Effects.Sparkles().Set<ParticleEmitter>(sparkles => (sparkles.Rate, sparkles.Duration, sparkles.Loops, sparkles.Radius) = (10, 1, true, 1.1f)));
        return root.With(drops, new UnitMotor { offsetX = 16 }, new Animator(rig, CloudStates), shower)
            .With(new ItemsGenerator { generationTime = 4, pool = drops })
            .Children(new SceneObject("Coins").With(shower.ps = new ParticleEmitter
            {
                Material = EffectMaterials.Soft, Colors = [UiArt.Gold, Color.Hex(0xffe680)], PlaysOnEnable = false, Capacity = 160, Duration = 0,
                IsFlat = true, Direction = -Vector3.UnitX, Spread = 150, Gravity = new(0, -5, 0), Drag = 1.2f, Lifetime = (2.5f, 3.5f),
                StartSize = (0.35f, 0.5f), AlphaOverLife = Ramp.One,
            }));
    }

    /// <summary>
    /// Out of sight ahead of the hero, it sets a gem on its way every few seconds. Each gem rides a slow wave and falls back
    /// toward him, so that a jump at the right moment catches it.
    /// </summary>
    public static SceneObject FlyingGems()
    {
        // The gem is wired as a coin is: FlyingBonus refers to the same two instances that are
        // added to it.
        var (picked, element) = (new PickedItem { sound = SoundManager.Sounds.success }, new Element { unspawnOffset = 2 });
        picked.pickedItemInfo = new() { countedItem = CountedItem.gem, count = 1 };
        // The wave is centred 2.6 above the ground and swings 1.1 each way, so a gem passes
        // between 1.5 and 3.7. Only the face is scaled and spun, which leaves the touch sphere as
        // it is.
        var gem = new SceneObject("flying_gem").OnLayer(Layers.Coin)
            .With(element, picked, new FlyingBonus { pickedItem = picked, element = element }, new SphereCollider { IsTrigger = true, Radius = 0.55f })
            .With(new SinMotor { freq = 72, amplitude = 1.1f, groundOffset = 2.6f, decreaseOffsetXSpeed = 3.5f })
            .Children(
                Effects.Glow(Color.Hex(0xff6ad5).WithAlpha(0.7f), 1.8f),
                new SceneObject("face").With(new MeshRenderer(Pickups.Jewel.Value), new Spin()).Scaled(1.3f));
        var pool = new BasicPool { poolElements = new() { poolName = "FLYING", poolElements = [new() { gameObject = gem, preloadCount = 3 }] } };
        // A gem let go 21 units ahead and losing 3.5 a second on the run takes about 6 seconds to
        // reach the hero, which is also the time between two gems.
        return new SceneObject("FlyingGems").At(0, 4, -5.184517f)
            .With(pool, new UnitMotor { offsetX = 21 }, new ItemsGenerator { generationTime = 6, pool = pool });
    }

    /// <summary>A bar over a unit that shrinks as it is hurt. Life bars begin hidden in the first run.</summary>
    public static SceneObject LifeBarOver(SceneObject owner, float height)
    {
        var bar = new LifeBar { healthDamageController = owner };
        // The bar is the unit's child and travels with it. The fill lies 0.01 nearer the camera
        // than the back, so the two do not fight for the same depth, and being 0.1 smaller each
        // way it leaves a dark rim of 0.05. Only the fill is handed to LifeBar.
        return new SceneObject("LifeBar").At(0, height, -0.2f).With(bar).Children(
            new SceneObject("Back").With(new SpriteRenderer(EffectMaterials.Soft) { Size = new(1.6f, 0.3f), Tint = Color.Black.WithAlpha(0.6f) }),
            new SceneObject("Fill").At(0, 0, -0.01f).With(new SpriteRenderer(EffectMaterials.Soft) { Size = new(1.5f, 0.2f), Tint = Color.Hex(0x7dff6a) })
                .Into(out bar.lifebar));
    }

    /// <summary>
    /// Sets the tint on each renderer of the model it is given and returns that model, so it should
    /// be given one built for the purpose.
    /// </summary>
    static SceneObject Dyed(SceneObject model, Color tint) => model.Do(dyed => dyed.GetAllInChildren<Renderer>().ForEach(renderer => renderer.Tint = tint));

    /// <summary>Gravity waits for the set-up, by which time there is ground under the runner.</summary>
    static RigidBody Body() => new() { Mass = RunnerMass, Frozen = Axes.Rotation | Axes.PositionZ, UseGravity = false };

    /// <summary>
    /// Makes a gun with one barrel. The aim is a direction seen from the gun, and only a timed gun
    /// shoots by itself; the hero's is fired by his controller.
    /// </summary>
    static SceneObject Gun(DamagerSide side, Vector3 aim, PoolObjectNames kind, bool timed)
    {
        // The barrel takes its direction from this object, placed along the aim and hung on the
        // gun so that it moves with it. An aim of (-1, -0.45, 0) puts it at (-4, -1.8, 0).
        var target = new SceneObject("Aim").At(aim * 4);
        var generator = new ProjectileGenerator { shotByTimer = timed };
        var settings = new ShotSettings { projectilePoolID = kind, shotTime = kind == PoolObjectNames.projectileBurstBomb ? 3.5f : 3 };
        // A bomb's speed is the impulse of its throw; the hero's shots are quicker than the enemies', to be worth aiming.
        var speed = kind == PoolObjectNames.projectileBurstBomb ? 0.6f : side == DamagerSide.player ? 14 : 9;
        // The side is sent along with the damage, so that a hit can tell whose shot it was. For a
        // bomb, an impulse of 0.6 on a mass of 0.2 starts it at 3 units a second.
        settings.projectileSettings = new() { speed = speed, damage = new() { damageValue = 1, damagerSide = side } };
        generator.barrels = [new() { barrelSettings = settings, directionTarget = target }];
        return new SceneObject("Gun").With(generator).Children(target);
    }

    static SceneObject SoundPlayer()
    {
        // Ties each sound the rules ask for to its clip, or to several, as for the jump. The
        // coins, the gems and the bomber's swoop name their sounds by these values, so a sound
        // they use needs an entry here.
        var manager = new SoundManager
        {
            soundList =
            [
                new() { sound = SoundManager.Sounds.keyStep, clip = CharacterSounds.HeroStep, volume = 0.6f },
                new() { sound = SoundManager.Sounds.dazStep, clip = CharacterSounds.DazStep, volume = 0.6f },
                new() { sound = SoundManager.Sounds.wingFlap, clip = CharacterSounds.WingFlap, volume = 0.7f },
                new() { sound = SoundManager.Sounds.coinCollect, clip = Sounds.Coin },
                new() { sound = SoundManager.Sounds.keyJump, clips = [CharacterSounds.Hop, CharacterSounds.Hup], volume = 0.8f },
                new() { sound = SoundManager.Sounds.success, clip = Sounds.Success },
                new() { sound = SoundManager.Sounds.epicDrums, clip = Sounds.EpicDrums },
                new() { sound = SoundManager.Sounds.multiplieCoins, clip = Sounds.CoinShower },
            ],
        };
        // Players are lent out from two kinds, flat first and positional second. Their order is
        // their id, so it should be kept.
        var pool = new BasicPool
        {
            poolElements = new()
            {
                poolName = "SOUNDS",
                poolElements = [new() { gameObject = Player("sound", false), preloadCount = 8 }, new() { gameObject = Player("sound3D", true), preloadCount = 2 }],
            },
        };
        return new SceneObject("SoundManager").With(manager, pool);

        static SceneObject Player(string name, bool positional)
        {
            // Sound must point at the source and the pool element on its own object, hence the
            // shared instances.
            var (source, element) = (new AudioSource { Positional = positional }, new Element());
            return new SceneObject(name).With(source, element, new Sound { source = source, poolElement = element });
        }
    }

    /// <summary>
    /// Each id is given twice, as the key here and on the template's PoolObject, and the two must
    /// agree.
    /// </summary>
    static SceneObject Projectiles() => new SceneObject("Pool").With(new Pool
    {
        prefabs =
        [
            new(PoolObjectNames.projectileDefault, Shot("projectileDefault", PoolObjectNames.projectileDefault, Color.Hex(0xffa030))),
            new(PoolObjectNames.projectileWave, Shot("projectileWave", PoolObjectNames.projectileWave, Color.Hex(0x60d0ff))),
            new(PoolObjectNames.projectileBurstBomb, Bomb()),
            new(PoolObjectNames.projectileBumerang, Boomerang()),
        ],
    });

    /// <summary>
    /// The root has no collider; touches are felt by the child that holds the damager. What a shot
    /// deals is not set here but in the settings of the gun that fires it.
    /// </summary>
    static SceneObject Shot(string name, PoolObjectNames id, Color color) =>
        new SceneObject(name).OnLayer(Layers.Hazard).With(new PoolObject { id = id }, new Projectile())
            .Children(
                new SceneObject("Damager").OnLayer(Layers.Hazard).With(new SphereCollider { IsTrigger = true, Radius = ProjectileLayerSize }, new Damager()),
                Effects.Glow(color, 1.4f),
                new SceneObject("Core").With(new SpriteRenderer(EffectMaterials.Soft) { Size = new(0.6f), Tint = Color.White }));

    static SceneObject Boomerang()
    {
        var trail = new TrailRenderer { Material = Fire, StartColor = Color.Hex(0xffe066, 0.8f), Seconds = 0.3f, StartWidth = 0.3f };
        // The trail is both listed for the projectile and added as a component, so it is the same
        // one that is drawn.
        return new SceneObject("projectileBumerang").OnLayer(Layers.Hazard)
            .With(new PoolObject { id = PoolObjectNames.projectileBumerang }, new ProjectileBumerang { trails = [trail] }, trail)
            .Children(
                new SceneObject("Damager").OnLayer(Layers.Hazard).With(new SphereCollider { IsTrigger = true, Radius = 0.5f }, new Damager()),
                Effects.Glow(Color.Hex(0xffe066), 1.2f));
    }

    static SceneObject Bomb()
    {
        // Light and draggy, it drifts down slowly enough to be shot at, and a hit sends it well away.
        var bomb = new ProjectileBurstBomb { rb = new RigidBody { Mass = 0.2f, Drag = 2, Frozen = Axes.PositionZ } };
        // Not on a timer: the bomb holds this generator and decides when it fires.
        var burst = new ProjectileGenerator { shotByTimer = false };
        // One barrel for each of the three aims below. A fragment flies at 7 for 1.2 seconds, and
        // so gets about 8.4 units away.
        burst.barrels = [.. new[] { -0.8f, 0, 0.8f }.Select(x => new Barrel
        {
            barrelSettings = new() { projectilePoolID = PoolObjectNames.projectileDefault, projectileSettings = new() { speed = 7, lifeTime = 1.2f } },
        })];
        // A fan: up and back, straight up, up and ahead. ToArray matters, because without it each
        // pass over the query would make new objects, and the barrels would aim at others than
        // those hung under "Burst".
        var aims = new[] { new Vector3(-3, 2, 0), new Vector3(0, 3, 0), new Vector3(3, 2, 0) }
            .Select(aim => new SceneObject("Aim").At(aim)).ToArray();
        // Pairs them by position, so there must be at least as many barrels as aims, or the index
        // runs out of range.
        for (var i = 0; i < aims.Length; i++)
            burst.barrels[i].directionTarget = aims[i];
        bomb.projectileGenerator = burst;
        // The bomb has two spheres: a solid one of 0.4 that lands and bounces a little, and a
        // wider trigger of 0.9 on a child that both deals and takes damage, which makes it easier
        // to hit than its body is large.
        return new SceneObject("projectileBurstBomb").OnLayer(Layers.Debris)
            .With(new PoolObject { id = PoolObjectNames.projectileBurstBomb }, bomb.rb, new SphereCollider { Radius = 0.4f, Bounce = 0.2f }, bomb)
            .Children(
                new SceneObject("Damager").OnLayer(Layers.Hazard)
                    .With(new SphereCollider { IsTrigger = true, Radius = 0.9f }, new Damager(), new DamageReceiver()),
                new SceneObject("Shell").With(new MeshRenderer(Pickups.Jewel.Value, Material.Lit) { Tint = Color.Hex(0x40304a) }).Scaled(1.2f),
                Effects.Glow(Color.Hex(0xff5030), 1.3f),
                new SceneObject("Burst").With(burst).Children(aims));
    }
}
