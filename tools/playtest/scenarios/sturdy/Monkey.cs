namespace Dreliorun.Playtest;

/// <summary>
/// A careless player's hands: each turn one random thing, aimed more often than not at a button in view, so that it goes places.
/// Everything it does arrives as the window's own events would. It remembers its last turns, to tell what led to a failure.
/// </summary>
public sealed class Monkey(Session game, Rng random)
{
    const int Remembered = 40;

    static readonly Key[] Keys =
    [
        Key.Space, Key.Space, Key.Space, Key.Escape, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Tab,
        Key.Backspace, Key.A, Key.D, Key.M, Key.P, Key.Q, Key.S, Key.W, Key.Z, Key.Digit1, Key.F1,
    ];

    /// <summary>Within 4:3 to 21:9, and outside it on both sides.</summary>
    static readonly Vector2[] Screens =
    [
        new(1280, 720), new(1280, 720), new(1024, 768), new(2520, 1080), new(1920, 1080), new(1366, 768),
        new(800, 800), new(720, 1280), new(3000, 900), new(640, 480), new(400, 300),
    ];

    /// <summary>The developer's hidden spots and their panel, which a player does not know of.</summary>
    static readonly string[] Unknown = ["Digits", "DevPanel"];

    readonly Queue<string> journal = new();

    /// <summary>Where it has been: scenes, and the menu's rooms.</summary>
    public SortedSet<string> Visited { get; } = new(StringComparer.Ordinal);

    /// <summary>The last turns, oldest first.</summary>
    public string Journal => string.Join("\n", journal);

    /// <summary>Set by a turn that closes the game; the scenario starts it again.</summary>
    public bool WantsRestart { get; private set; }

    /// <summary>Whether the game was not closed but its process killed.</summary>
    public bool Kills { get; private set; }

    public void Turn()
    {
        (WantsRestart, Kills) = (false, false);
        var roll = random.Value;
        var what = roll switch
        {
            < 0.40f => ClickButton(),
            < 0.50f => ClickAnywhere(),
            < 0.58f => Drag(),
            < 0.76f => TapKey(),
            < 0.80f => HoldKey(),
            < 0.82f => Scroll(),
            < 0.84f => LoseFocus(),
            < 0.86f => Resize(),
            < 0.875f => Close(),
            _ => Idle(),
        };
        Note(what);
        game.Wait(random.Range(0.02f, 0.6f));
    }

    /// <summary>Adds a line to the journal for something the scenario did with the same hands.</summary>
    public void Note(string what)
    {
        Visited.Add(game.Scene == SceneNames.Menu && Singleton<IntroMenu>.Live is { } menu ? $"{game.Scene}:{menu.menuState}" : game.Scene);
        if (journal.Count == Remembered)
            journal.Dequeue();
        journal.Enqueue($"{game.FramesPlayed / 60f,8:0.0} s  {game.Scene,-10} {what}");
    }

    /// <summary>The buttons a press would reach now.</summary>
    public List<SceneObject> Buttons() =>
    [
        .. game.World.FindAll<UiButton>()
            .Where(button => button.Interactable)
            .Select(button => button.Object)
            .Where(widget => !IsUnknown(widget) && game.CanClick(widget)),
    ];

    string ClickButton()
    {
        if (Buttons() is not { Count: > 0 } buttons)
            return ClickAnywhere();
        var button = random.Pick(buttons);
        game.ClickAt(game.PointOf(button) + random.InUnitCircle * 4);
        return $"clicks {button.Path}";
    }

    string ClickAnywhere()
    {
        var point = Anywhere();
        if (random.Chance(0.2f))
        {
            game.PointAt(point);
            game.Tap(Key.Fire2);
            return $"right-clicks {point}";
        }
        game.ClickAt(point);
        return $"clicks {point}";
    }

    string Drag()
    {
        var from = Buttons() is { Count: > 0 } buttons && random.Chance(0.3f) ? game.PointOf(random.Pick(buttons)) : Anywhere();
        var to = random.Chance(0.5f) ? Anywhere() : from + random.InUnitCircle * 200;
        game.Drag(from, to, random.Range(0.05f, 0.8f));
        return $"drags {from} to {to}";
    }

    string TapKey()
    {
        var key = random.Pick(Keys);
        game.Tap(key);
        return $"taps {key}";
    }

    string HoldKey()
    {
        var key = random.Chance(0.7f) ? Key.Space : random.Pick(Keys);
        var seconds = random.Range(0.1f, 1.5f);
        game.Hold(key, seconds);
        return $"holds {key} {seconds:0.00} s";
    }

    string Scroll()
    {
        var notches = random.Range(-3, 4);
        game.PointAt(Anywhere());
        game.Scroll(notches);
        return $"scrolls {notches}";
    }

    string LoseFocus()
    {
        var seconds = random.Range(0.1f, 4f);
        if (random.Chance(0.5f))
            game.Press(Key.Space); // held as the window loses focus
        game.Step();
        game.World.SetFocus(false);
        game.Wait(seconds);
        game.World.SetFocus(true);
        game.Step();
        return $"is away for {seconds:0.0} s";
    }

    string Resize()
    {
        var screen = random.Pick(Screens);
        game.Resize(screen);
        return $"resizes to {screen.X}x{screen.Y}";
    }

    string Close()
    {
        (WantsRestart, Kills) = (true, random.Chance(0.3f));
        return Kills ? "kills the game" : "closes the game";
    }

    string Idle()
    {
        var seconds = random.Range(0.3f, 5f);
        game.Wait(seconds);
        return $"waits {seconds:0.0} s";
    }

    static bool IsUnknown(SceneObject? widget) => widget is not null && (Unknown.Contains(widget.Name) || IsUnknown(widget.Parent));

    Vector2 Anywhere() => new(random.Range(0f, game.World.Screen.X), random.Range(0f, game.World.Screen.Y));
}
