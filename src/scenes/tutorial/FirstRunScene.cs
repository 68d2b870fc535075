/*
 * Builds the side-scrolling runner scene in code: a camera that carries the sky, a runner root
 * with its controller, pools, rivals and enemies, and a HUD. Register offers the peaceful run as a
 * scene, and Build makes the HUD first, because the runner takes its dead panel and the lesson
 * takes its other parts. Components are created before the tree that holds them, and Into and Do
 * fill their fields as the children are made. Once running, LandOfTheRun tells the sky which
 * skyline to show, and FadeIn lifts the black screen when the runner reports that it is set up.
 */
using Dreliorun.RunnerLevel;

namespace Dreliorun.Scenes;

using SoundManager = Dreliorun.RunnerLevel.SoundManager;

/// <summary>Scene "01-2": the side-scrolling runner and the first run played on it.</summary>
public static class FirstRunScene
{
    /// <summary>
    /// Inset of the corner widgets. The sign of y follows the anchor: the coins pill, hung from the
    /// top left, sits at 28, -24.
    /// </summary>
    const float Margin = 20;
    /// <summary>
    /// Shared by the gauge's line and both its points, so that they stay level, and added to the
    /// dash button's offset, which keeps that button above the line.
    /// </summary>
    const float GaugeHeight = 60;

    /// <summary>
    /// The scene is handed over as a function, and each call of it builds a fresh tree. The
    /// templates go into the same catalog, since the sound player and the projectile pool are filed
    /// there under resource paths.
    /// </summary>
    public static void Register(Catalog catalog)
    {
        catalog.AddScene(SceneNames.FirstRun, () => Build(peaceful: true));
        RunnerTemplates.Register(catalog);
    }

    /// <summary>
    /// The runner's roots. The first run is peaceful; otherwise its enemies are switched on with their life bars, flying gems
    /// drift in, the hero has a dash on a button and no lesson is given, which is the runner as the workshop plays it.
    /// </summary>
    public static IEnumerable<SceneObject> Build(bool peaceful)
    {
        var camera = Camera();
        // Before the runner, whose EventsController needs the dead panel that comes out in the
        // parts.
        var hud = Hud(peaceful, out var parts);
        var runner = Runner(parts.deadPanel, peaceful);
        // The workshop's run ends here, with neither the lesson nor the developer tools among its
        // roots.
        if (!peaceful)
            return [camera, runner, new SceneObject("Unspawner").With<Unspawner2>(), hud];
        // The lesson works on the very objects built above: the controller is read off the
        // runner's root, and the widgets are those already hanging in the HUD.
        var lessons = new Tutorial_FirstRun
        {
            runnerControllerClass = runner.Get<RunnerController>(),
            blockPanel = parts.blockPanel,
            arrow = parts.arrow,
            messageObject = parts.message,
            canvas = hud,
            finger = parts.finger,
            taskPanel = parts.taskPanel,
        };
        return [camera, runner, new SceneObject("Unspawner").With<Unspawner2>(), new SceneObject("FirstRun").With(lessons), hud, DevTools.Build()];
    }

    static SceneObject Camera()
    {
        // Two users take different pieces of the sky: the camera's follower needs the plane, which
        // it scales, while LandOfTheRun needs the holder, where SkyLine listens for "SetLand".
        var sky = Sky.Build();
        // The far limit of 700 leaves the sky plane, at depth 360, inside the view. The mask is
        // inverted, so it takes in the layers other than Hidden.
        return new SceneObject("Main Camera").Tagged(Engine.Camera.MainTag).At(6, CameraFollow2.RestHeight, RunnerLevel.CameraFollow.Depth)
            .With(new Camera { FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden) })
            .With(new RunnerLevel.CameraFollow { sky = sky.Find(Sky.PlaneName) }, new LandOfTheRun { sky = sky }).WithSound(RunMusic.Clip)
            .Children(sky, Sky.Mist());
    }

    /// <summary>
    /// Both modes build the same children. A peaceful run only switches the enemies, the cloud and
    /// the gems off, so the controller's references to the two enemies are filled either way.
    /// </summary>
    static SceneObject Runner(SceneObject deadPanel, bool peaceful)
    {
        // Made ahead of the tree, because its pool, rivals and enemy fields are filled by Into
        // while the children are built below. The hero gets his dash ability only when the run is
        // not peaceful.
        var controller = new RunnerController
        {
            playerPrefab = peaceful ? RunnerTemplates.Hero() : RunnerTemplates.Hero().With<PlayerMotorAbility>(),
            startTheme = LevelLandscapes.JUNGLE,
            startSpeed = 5,
            lifeBars = !peaceful,
        };
        var rivals = new RivalsManager
        {
            rivalsData =
            [
                new() { ID = Rivals.daz, prefab = RunnerTemplates.Daz() },
                new() { ID = Rivals.bird, prefab = RunnerTemplates.Bird(), initPos = new(0, 6, -5.184517f) },
                new() { ID = Rivals.rhino, prefab = RunnerTemplates.Rhino() },
            ],
        };
        // An entry's place in the list is its id, so a new one belongs at the end. The coin
        // cloud's own pool comes from the same method with 4 coins, and so keeps the same ids.
        var pool = new BasicPool { poolElements = SharedPool(coins: 120) };
        return new SceneObject("Runner").With(controller, new EventsController { playerDeadPanel = deadPanel }).Children(
            new SceneObject("SharedPool").With(pool).Into(out controller.sharedPool),
            new SceneObject("Rivals").With(rivals).Into(out controller.rivalsManagerClass),
            // In the first run the enemies wait, switched off.
            RunnerTemplates.Fireball().Do(enemy => enemy.SetActive(!peaceful)).Into(out controller.enemyFireball),
            RunnerTemplates.Bomber().Do(enemy => enemy.SetActive(!peaceful)).Into(out controller.enemyBomber),
            RunnerTemplates.CoinCloud(SharedPool(coins: 4)).Do(cloud => cloud.SetActive(!peaceful)),
            RunnerTemplates.FlyingGems().Do(gems => gems.SetActive(!peaceful)),
            Cart.Build(controller));
    }

    /// <summary>Ids 0 coin, 2 landing dust and 5 coin flash are the ones the rules ask for.</summary>
    static PoolElements SharedPool(uint coins) => new()
    {
        poolName = "SHARED",
        poolElements =
        [
            new() { gameObject = Coin(), preloadCount = coins },
            new() { gameObject = Flash("gem_flash", Color.Hex(0xff6ad5)), preloadCount = 2 },
            new() { gameObject = Effects.Dust().Named("landing_dust").With(new Element { unspawnByTime = 1 }), preloadCount = 4 },
            new() { gameObject = Flash("ball_flash", Color.Hex(0xff9a40)), preloadCount = 2 },
            new() { gameObject = Flash("star_flash", Color.White), preloadCount = 2 },
            new() { gameObject = Flash("coin_flash", UiArt.Gold), preloadCount = 8 },
        ],
    };

    static SceneObject Coin()
    {
        // Bonus refers to both of these, so the same two instances must also be the ones added to
        // the coin.
        var (picked, element) = (new PickedItem { sound = SoundManager.Sounds.coinCollect }, new Element { unspawnOffset = 2 });
        picked.pickedItemInfo = new() { countedItem = CountedItem.coin, count = 1 };
        return new SceneObject("coin").OnLayer(Layers.Coin)
            .With(element, picked, new Bonus { pickedItem = picked, element = element }, new SphereCollider { IsTrigger = true, Radius = 0.36f })
            .Children(new SceneObject("face").With(Pickups.CoinRenderer(SharedElements.Gold), new Spin()));
    }

    /// <summary>
    /// Set to unspawn by time, where a coin goes by its offset.
    /// </summary>
    static SceneObject Flash(string name, Color color) => Effects.Stars(color).Named(name).With(new Element { unspawnByTime = 1 });

    /// <summary>
    /// Carries the pieces of the HUD that others need: the dead panel goes to the runner, the rest
    /// to the lesson.
    /// </summary>
    sealed record HudParts(SceneObject blockPanel, Tutorial_Arrow arrow, SceneObject message, Finger finger, TaskPanel taskPanel, SceneObject deadPanel);

    /// <summary>
    /// The gems pill and the dash button are null children in a peaceful run, so they are not made
    /// at all, unlike the enemies, which are made and switched off.
    /// </summary>
    static SceneObject Hud(bool peaceful, out HudParts parts)
    {
        var arrow = new Tutorial_Arrow();
        var task = new TaskPanel();
        var gauge = new RunMeasuring();
        var coins = new RunnerWalletListener { rival = Rivals.player, mainWalletItems = CountedItem.coin };
        var dead = new PlayerDeadPanel();
        var hud = Ui.Canvas("Hud").Children(
            Ui.Pill("CoinsPanel", Icon.Coin, width: 112).Anchored(Anchor.TopLeft, Margin + 8, -Margin - 4).With(coins)
                .Do(pill => (coins.image, coins.counterText) = (pill.Find("Image"), pill.GetInChildren<UiText>()!)),
            Gauge(gauge),
            peaceful ? null : GemsPill(),
            peaceful ? null : AbilityButton(),
            Ui.Plaque("TaskPanel", 660, 64).Pinned(Anchor.Top, 0, TaskPanel.HiddenY).Into(out task.panel).Children(
                Ui.Caption("", 30).Sized(600, 48).Into(out task.taskText)),
            Panels.ScreenMessage("Message", 720).Into(out SceneObject message),
            Ui.Group("ArrowCanvas").With(arrow).Do(canvas => arrow.canvas = canvas).Children(
                Ui.Box("Arrow", 96, 96).Inactive().Into(out arrow.arrow).Children(
                    Ui.Image(Icon.ArrowDown, 88).Named("ArrowImage").Into(out arrow.arrowImage))),
            Panels.Finger().Anchored(Anchor.BottomRight, -300, 170).Into(out Finger finger),
            Ui.Backdrop("BlockPanel", 0.01f).Inactive().Into(out SceneObject block),
            DeadPanel(dead),
            Ui.BlackScreen(seconds: 0.8f).With<FadeIn>());
        arrow.animate = true;
        arrow.amp = 10;
        // The dead panel is looked up by name once the tree stands, so the name here and the one
        // in DeadPanel must agree.
        parts = new(block, arrow, message, finger, task, hud.Find("PlayerDeadPanel"));
        return hud.With(task);
    }

    /// <summary>Low on the earth at every shape of window, below the runners' feet; the marks move only along x.</summary>
    static SceneObject Gauge(RunMeasuring gauge) =>
        Ui.Group("Gauge").With(gauge).Do(group => gauge.canvas = group).Children(
            Ui.Image(UiArt.BarFill, 0, 10).Named("Line").Tinted(UiArt.Gold.WithAlpha(0.8f)).Pivoted(new(0, 0.5f)).Pinned(Anchor.Bottom, 0, GaugeHeight)
                .Into(out gauge.line),
            Ui.Image(UiArt.Disc, 22).Named("PlayerPoint").Tinted(UiArt.Lime).Pinned(Anchor.Bottom, 0, GaugeHeight).Into(out gauge.playerPoint),
            Ui.Image(UiArt.Disc, 22).Named("RivalPoint").Tinted(UiArt.Gold).Pinned(Anchor.Bottom, -2000, GaugeHeight).Into(out gauge.rivalPoint)
                .Children(Ui.Caption("", 26).Named("Meters").Sized(180, 36).At(0, 30).Into(out gauge.meterText)));

    /// <summary>The gems caught in the workshop's run; hidden until the first.</summary>
    static SceneObject GemsPill()
    {
        var gems = new RunnerWalletListener { rival = Rivals.player, mainWalletItems = CountedItem.gem };
        // Set to the right of the coins pill: 20 + 8 is that pill's own offset, 112 its width and
        // 16 the gap, which makes 156. A change to the coins pill's width has to be made here too.
        return Ui.Pill("GemsPanel", Icon.Gem, width: 112).Anchored(Anchor.TopLeft, Margin + 8 + 112 + 16, -Margin - 4).With(gems)
            .Do(pill => (gems.image, gems.counterText) = (pill.Find("Image"), pill.GetInChildren<UiText>()!));
    }

    /// <summary>The hero's dash; the button hides while he is at it.</summary>
    static SceneObject AbilityButton()
    {
        // Created before the button, so that the click goes to the same instance that is then
        // added to it.
        var ability = new AbilityButton();
        return Ui.Button("AbilityButton", Icon.Accelerator, ability.OnClick, Hue.Blue, 124).Anchored(Anchor.BottomRight, -Margin - 70, Margin + 70 + GaugeHeight)
            .With(ability);
    }

    static SceneObject DeadPanel(PlayerDeadPanel dead) =>
        Ui.Window("PlayerDeadPanel", 560).Inactive().With(dead).Children(
            Ui.Title(Loc.Stats("reviveTitle")),
            Ui.Box("Picture", 170, 170).Children(Ui.Rays(280), Ui.Medallion(Icon.Kangaroo, 170)),
            Ui.Button("VideoButton", Icon.Video, Loc.Stats("watchVideo"), dead.VideoButton, Hue.Blue, 300));
}

/// <summary>Gives the runner's camera the jungle's skyline and light, as the main run does for its first land.</summary>
public sealed class LandOfTheRun : Component
{
    public SceneObject sky = null!;
    /// <summary>
    /// Taken from the enum member's name and joined to SkyLine's prefix, which gives "_Sky/JUNGLE".
    /// Renaming the member would change the template that is looked for.
    /// </summary>
    public string land = nameof(LevelLandscapes.JUNGLE);

    /// <summary>
    /// Reaches SkyLine.SetLand by its name, so the text must follow that method if it is renamed.
    /// </summary>
    protected override void OnStart() => sky.Send("SetLand", land);
}

/// <summary>Clears the black screen as soon as the runner is ready, and then puts it away.</summary>
public sealed class FadeIn : Component
{
    protected override void OnStart()
    {
        // With no runner there is no set-up to wait for, and the screen is cleared at once instead
        // of staying black.
        if (RunnerController.instance is { } runner)
            runner.OnSetupComplete.Subscribe(this, Clear);
        else
            Clear();
    }

    void Clear()
    {
        var fade = Object.Get<AlphaTweener>();
        fade.PlayForward();
        // Put away only after the tween's full length, or the fade would be cut short. Real time
        // keeps a slowed or halted game clock from holding it up.
        Object.After(fade.Duration, () => Object.SetActive(false)).InRealTime();
    }
}
