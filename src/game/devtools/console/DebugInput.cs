using System.Globalization;

namespace Dreliorun;

/// <summary>Something that can write the next drawn frame to a picture file.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the frame being drawn to <paramref name="path"/> as a PNG once it is drawn.</summary>
    void Capture(string path);
}

/// <summary>
/// Cheat keys for developers: screenshots, currencies, game states and a made-up duel answer. They act only in developer
/// mode, since on a desktop a stray key would otherwise kill the hero or hand out gems, and each acts only when the object
/// it uses exists. They go through the same operations the game itself uses.
/// </summary>
public sealed class DebugInput : Component
{
    /// <summary>Where screenshots go, inside the data folder.</summary>
    public const string ScreenFolder = "SCREEN/";

    /// <summary>How far the A key moves the hero along the track.</summary>
    public const float Leap = 200;

    public Vector2 screenXY;
    public string screen = "";

    /// <summary>A screenshot's file name: the screen's size and the local time, as 1080x1920_2024-03-03_2-5-9.png.</summary>
    public static string ScreenshotName(string screen, DateTime local) =>
        $"{screen}_{local.ToString("yyyy-MM-dd_h-m-s", CultureInfo.InvariantCulture)}.png";

    protected override void OnStart()
    {
        screenXY = World.Screen;
        screen = string.Create(CultureInfo.InvariantCulture, $"{(int)screenXY.X}x{(int)screenXY.Y}");
    }

    protected override void OnFrame()
    {
        if (!GameData.GetOptions().developMode)
            return;
        if (Input.Pressed(Key.Z))
            TakeScreenshot();
        if (Singleton<GameManager>.Live is { } game)
            RunKeys(game);
        var tasks = Singleton<TaskManager2>.Live;
        if (Input.Pressed(Key.T) && tasks?.currentTaskList.Find(static task => !task.complete) is { } task)
            task.complete = true;
        if (Input.Released(Key.T))
            TutorFirstShop._TFS?.Play();
        if (Input.Pressed(Key.C))
            MyConsole._MC?.ShowHideConsole();
        if (Input.Pressed(Key.L) && Singleton<LevelManager>.Live is { } levels)
            levels.charLevel.levelCount++;
        if (Input.Pressed(Key.O))
            tasks?.ChangeAllTasks();
        if (Singleton<WorldManager>.Live is { } worlds)
        {
            if (Input.Pressed(Key.W))
                worlds.SwitchWorld();
            if (Input.Pressed(Key.E))
                foreach (var name in worlds.worldsPlayersList.Keys)
                    Log.Info($"player>{name}");
        }
        if (Input.Pressed(Key.I))
            Singleton<Intro_Key>.Live?.SetPreRun();
        if (Input.Pressed(Key.K))
            Singleton<DrelaballChallenge>.Live?.SimulateAccept();
        if (Input.Pressed(Key.F))
            Singleton<CameraFollow2>.Live?.ChangeFrame();
        if (Input.Pressed(Key.Y))
        {
            Singleton<IntroMenu>.Live?.TestNoE();
            Singleton<StatsManager>.Live?.AddGems(10, StatsManager.TypeCollect.GIFT);
        }
        if (Input.Pressed(Key.U) && Singleton<GameManager>.Live is { } run)
            run.AddGems(SessionStats.PICKED_GEMS, 1);
    }

    void RunKeys(GameManager game)
    {
        if (Input.Pressed(Key.B))
            game.AddBalls(SessionStats.PICKED_BALLS, 1);
        if (Input.Pressed(Key.D))
            Singleton<DrelioControl>.Live?.SetGameOver(true);
        if (Input.Pressed(Key.R))
            game.SetTimeFor(TimeForType.RHINO);
        if (Input.Pressed(Key.A) && Singleton<DrelioControl>.Live is { } hero)
            hero.rb.Position += new Vector3(Leap, 0, 0);
    }

    void TakeScreenshot()
    {
        var name = ScreenshotName(screen, World.Clock.GetLocalNow().DateTime);
        var folder = Path.Combine(World.Host.DataFolder, ScreenFolder);
        Directory.CreateDirectory(folder);
        World.Host.Find<IScreenCapture>()?.Capture(Path.Combine(folder, name));
        Log.Info($"Take {World.Host.DataFolder}/{name}");
    }
}
