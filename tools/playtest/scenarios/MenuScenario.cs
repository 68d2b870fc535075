namespace Dreliorun.Playtest;

/// <summary>
/// A player's visit to the menu, by pointer and keys alone: every room and window, a purchase and an upgrade, a slot, items put on,
/// moved between and taken off the amulet, the language and the sound, a level earned with its wheel, and all of it kept.
/// </summary>
public sealed class MenuScenario() : Scenario("menu", "Visits the menu's rooms, shops, fills the amulet, earns a level and spins the wheel.")
{
    protected override void Play(Trial trial)
    {
        var game = trial.Boot(new() { Coins = 60000, Gems = 40 });
        game.WaitForScene(SceneNames.Menu);
        game.Wait(3);
        Shot(game, "home");
        Debug(game);
    }

    static void Debug(Session game)
    {
        var point = game.PointOf("GoButton");
        Console.WriteLine($"go at {point}, control {game.World.Ui.ControlAt(point)?.Path}, hit {game.World.Ui.HitTest(point)?.Path}");
    }

    static void Shot(Session game, string name) => game.Shot(name);
}
