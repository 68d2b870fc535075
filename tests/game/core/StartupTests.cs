/*
 * Checks what a game holds just after start-up and what outlives a restart, and how gains are
 * counted. Load writes a prepared save, launches and waits until it is loaded; the tests then read
 * and change the game through its singletons. The test of unreadable values builds its World
 * itself, because it must listen to the log before the first scene opens.
 */
using Dreliorun.GameCore;
using Dreliorun.Playtest;
using static Dreliorun.StatsNames;
using static Dreliorun.TutorialSteps;

namespace Dreliorun.Tests;

public sealed class StartupTests : TestWorld
{
    static StatsManager Stats => StatsManager._ST;

    Session Load(PreparedSave save, params string[] errors)
    {
        var game = Trial.Launch(save.WriteTo);
        Array.ForEach(errors, game.AllowError);
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        return game;
    }

    /// <summary>
    /// Step 15 goes back to 12 with 100 coins added to the 40 and the market reset, while step 17
    /// stays as it is. Step 7 goes back to 0 at level 0 but on to 25 at level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 40, false), InlineData(0, 7, 0, 40, false), InlineData(0, 11, 10, 40, true)]
    [InlineData(0, 15, 12, 140, true), InlineData(0, 17, 17, 40, false), InlineData(2, 7, 25, 40, false)]
    public void A_half_finished_tutorial_is_repaired(int level, int left, int resumed, int coins, bool marketReset)
    {
        Load(new() { Level = level, Step = (Steps)left, Coins = 40, Equipped = [(ItemId.Magnet, 1)] });

        Assert.Equal(((Steps)resumed, coins), (GetTutorialStep(), Stats.GetStats(MAIN_COINS)));
        Assert.Equal([marketReset ? ItemId.DoubleJump : ItemId.Magnet], GamesMarket._Market.equipedList);
        Assert.Equal(resumed > 0, WorldManager._WM.isWorld());
    }

    [Fact]
    public void Slow_first_frames_do_not_put_a_new_game_over_the_loaded_one()
    {
        var game = Trial.Launch(SaveScenario.Veteran.WriteTo);
        // Loads at once, ahead of the wait. Level 7 must stand at 0.9 s and the first task's 5000
        // at 1 s, so a new game begun late over the loaded one would show.
        LoadSave._LS.LoadPlayer();
        game.Wait(0.9f);
        Assert.Equal(7, LevelManager._LM.charLevel.levelCount);

        game.WaitUntil(() => game.World.Time.Now >= 1);
        Assert.Equal(5000, TaskManager2._TM2.currentTaskList[0].countValue);
    }

    [Theory]
    [InlineData("Wallet", "{\"items\":7}"), InlineData("TimersData", "{\"timers\":null}"), InlineData("savedEnergyState", "AAAA")]
    public void An_unreadable_value_is_logged_once_and_read_as_its_default(string key, string text)
    {
        // Some of these are read as the scene opens, before an error can be allowed.
        List<string> errors = [];
        var host = new Host { DataFolder = Trial.NewFolder(), Clock = new VirtualClock() };
        new PreparedSave { Prefs = prefs => prefs.SetString(key, text) }.WriteTo(host);
        using var world = new World(host, Scenes.GameCatalog.Create());
        world.Log.Written.Subscribe(null, entry => errors.AddRange(entry.Level == LogLevel.Error ? [entry.Text] : []));

        world.Scenes.Open(SceneNames.Init);
        LoadSave._LS.LoadPlayer();

        Assert.Contains(key, Assert.Single(errors));
        Assert.Equal((0, 5), (GameMem._GM.Wallet.GetCoins(), EnergyManager2._EM2.CalcCurrentEnergy()));
    }

    [Fact]
    public void Options_wallet_logins_and_timers_are_stored_at_once()
    {
        var game = Load(new());
        GameData.GetOptions().Sound = false;
        GameMem._GM.Wallet.SetValue(WalletItem.REWARDED_COUNTER, 3);
        GameMem._GM.Wallet.SetValue(WalletItem.REWARDED_COUNTER, 4);
        GameMem._GM.SetAuthMetod(AuthMetod.GOOGLE);
        GameMem._GM.SetAuthMetod(AuthMetod.GOOGLE);
        GameMem._GM.TimerManager.CreateTimerOrReturnExists("egg", 120);

        // 120 s less 60.3 s leaves 59.7 s, shown as 00:59 because the fraction is dropped. The
        // restart is a kill, so what comes back must have been written before it.
        game.Clock.Advance(TimeSpan.FromSeconds(60.3));
        game.Restart(killed: true);

        var (prefs, shown) = (game.World.Prefs, "");
        GameMem._GM.TimerManager.GetFormattedTimerByTimerID("egg", TimeFormat.ms, text => shown = text);
        Assert.Equal("00:59", shown);
        Assert.Equal("""{"showInterstitial":true,"sound":false,"music":true,"developMode":false}""", prefs.GetString("Options"));
        Assert.Equal("""{"items":[{"key":"RewardedCounter","value":"4"}]}""", prefs.GetString("Wallet"));
        Assert.Single(GameMem._GM.GetAllMetods(), AuthMetod.GOOGLE);
    }

    [Fact]
    public void Gains_are_counted_by_their_source_and_stay_in_range()
    {
        Load(new());
        // Empties the counts of the loaded save, so that the text below holds only the gains made
        // here.
        Stats.statsList.Clear();

        Stats.AddCoins(10, StatsManager.TypeCollect.TUTORIAL);
        Stats.AddCoins(5, StatsManager.TypeCollect.PICKED_RUN);
        Stats.AddGems(int.MaxValue, StatsManager.TypeCollect.GIFT);
        Stats.AddGems(1, StatsManager.TypeCollect.GIFT);
        Stats.AddBalls(-3, StatsManager.TypeCollect.FORTUNE);

        // Each entry is a number, a comma, the value and a full stop: "33,15." holds the coins, 10
        // + 5. Gems stay at 2147483647, where one more would overflow, and -3 balls leave 0.
        var text = StatsManager.ConvertStatsListToString(Stats.statsList);
        Assert.Equal("33,15.36,5.8,5.43,5.9,2147483647.35,2147483647.34,0.", text);
        Assert.Equal(Stats.statsList, StatsManager.DecodeStatsString(text));
        // The calls build on each other: the first 5 and the equal 5 give false, and only 6, which
        // beats a stored best, gives true.
        Assert.Equal([false, false, true], ((int[])[5, 5, 6]).Select(metres => Stats.SetBest(MAX_RUN_METERS, metres)));
    }
}
