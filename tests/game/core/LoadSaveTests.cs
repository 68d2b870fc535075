/*
 * Tests how the game chooses, loads and writes its two save slots, "testSave" and "testSave1". The
 * slot with the higher saveID is tried first; one that cannot be read or applied is copied to a
 * key ending in "_unusable1", and the other is tried. The tests put texts into the slots, let the
 * game load, then read the coins, the log and the stored keys, with different coin counts telling
 * which save is in play.
 */
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class LoadSaveTests : TestWorld
{
    static int Coins => StatsManager._ST.GetStats(StatsNames.MAIN_COINS);

    /// <summary>
    /// Its saveID of 2 beats the 1 of the save that Load puts beside it, and its 999 coins tell it
    /// from that save's 5. Each read builds a new record, so a test may change the one it gets.
    /// </summary>
    static PlayerStats Newer => new PreparedSave { Coins = 999 }.ToRecord(new Host { DataFolder = "" }) with { saveID = 2 };

    /// <summary>
    /// Gives the slot text for one kind of damage. The first cases break the text, the type or the
    /// bytes; the last three are well-formed records whose content cannot be used, so decoding
    /// alone does not catch them.
    /// </summary>
    static string Damaged(string how)
    {
        var save = Newer;
        var bytes = NrbfWriter.Write(save);
        var header = bytes[..17];
        switch (how)
        {
            case "not Base64":
                return "not a save!";
            case "empty":
                return "";
            case "another type":
                return PlayerPrefsSerializer.Encode(new EnergyState2());
            case "truncated":
                return Convert.ToBase64String(bytes[..^200]);
            case "bit-flipped":
                // Turns the first letter of the member's name from 's' (0x73) into 'r' (0x72), so
                // the lengths stay right but "statsList" is gone.
                bytes[bytes.AsSpan().IndexOf("statsList"u8)] ^= 1;
                return Convert.ToBase64String(bytes);
            case "huge length":
                // Declares 0x7F000000 elements, about 2.1 billion, and then ends, so a reader that
                // allocated by the stated length would ask for gigabytes.
                return Convert.ToBase64String([.. header, 15, 1, 0, 0, 0, 0, 0, 0, 0x7F, 9]);
            case "two billion nulls":
                // Where the recent tasks' names were: a string array record, then one run of nulls that fills it.
                bytes = NrbfWriter.Write(save with { lastTasks = [.. new string[5]] });
                // The length 5 and its five single nulls take nine bytes, and the nine written
                // over them leave the rest of the record where it was.
                var at = bytes.AsSpan().IndexOf((byte[])[5, 0, 0, 0, 10, 10, 10, 10, 10]);
                ((byte[])[0, 0, 0, 0x7F, 14, 0, 0, 0, 0x7F]).CopyTo(bytes, at);
                return Convert.ToBase64String(bytes);
            case "deep nesting":
                // Each array has one element, the next array, so the nesting goes 100,000 levels
                // down. Plain recursion could overflow the stack, which ends a .NET process and
                // cannot be caught.
                var arrays = Enumerable.Range(1, 100_000)
                    .SelectMany(id => (byte[])[16, .. BitConverter.GetBytes(id), 1, 0, 0, 0]);
                return Convert.ToBase64String([.. header, .. arrays, 10, 11]);
            case "missing world":
                return PlayerPrefsSerializer.Encode(save with { currentWorldName = "mars_00" });
            case "null list":
                return PlayerPrefsSerializer.Encode(save with { bossesList = null! });
            default:
                // Reached by "player off the grid": a newly made cell is not one of the grid's
                // own.
                save.worldPlayersList[WorldManager.Earth].currentCell = new HexCell();
                return PlayerPrefsSerializer.Encode(save);
        }
    }

    /// <summary>
    /// The prepared save with 5 coins stays in "testSave1" while newerSlot goes into "testSave".
    /// Errors are allowed before the wait because loading logs them while it runs.
    /// </summary>
    Session Load(string newerSlot, params string[] errors)
    {
        var game = Trial.Launch(new PreparedSave { Coins = 5, Prefs = prefs => prefs.SetString("testSave", newerSlot) }.WriteTo);
        Array.ForEach(errors, game.AllowError);
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        return game;
    }

    [Theory]
    [InlineData("not Base64"), InlineData("empty"), InlineData("another type"), InlineData("truncated")]
    [InlineData("bit-flipped")]
    [InlineData("huge length"), InlineData("two billion nulls"), InlineData("deep nesting")]
    [InlineData("missing world"), InlineData("null list"), InlineData("player off the grid")]
    public void An_unusable_slot_is_kept_aside_and_the_other_loads(string how)
    {
        var damaged = Damaged(how);
        var game = Load(damaged, "SAVE 1 CORRUPT> ", "Error on load>");
        var good = game.World.Prefs.GetString("testSave1");

        LoadSave._LS.SavePlayer();

        Assert.Equal(5, Coins);
        Assert.Single(game.Log, entry => entry.Level == LogLevel.Error);
        // The default "absent" tells a missing key from a slot that was kept as empty text. The
        // good slot must be unchanged although SavePlayer has run, or the only usable save would
        // have been overwritten.
        Assert.Equal(damaged, game.World.Prefs.GetString("testSave_unusable1", "absent"));
        Assert.Equal(good, game.World.Prefs.GetString("testSave1"));
    }

    [Fact]
    public void Unknown_names_are_skipped_and_the_rest_applies()
    {
        var save = Newer with { lastTasks = ["FLY_TO_MARS", "THROW_X_BALLS"] };
        save.statsList!["TOTAL_MARTIANS"] = 3;

        Load(PlayerPrefsSerializer.Encode(save), "FLY_TO_MARS", "TOTAL_MARTIANS");

        Assert.Equal(999, Coins);
        Assert.Equal([TaskNames.THROW_X_BALLS], TaskManager2._TM2.lastTasksList);
    }

    [Fact]
    public void Saves_that_fail_while_they_are_applied_are_kept_aside_and_the_game_goes_on_anew()
    {
        var game = Trial.BootStage(new PreparedSave { Coins = 5 });
        var (newer, older) = (PlayerPrefsSerializer.Encode(Newer with { saveID = 9 }), PlayerPrefsSerializer.Encode(Newer with { saveID = 8 }));
        game.World.Prefs.SetString("testSave", newer);
        game.World.Prefs.SetString("testSave1", older);
        game.AllowError("Error on load>");
        // Energy is applied last, so by then the whole record is in.
        Singleton<EnergyManager2>.Set(null);

        LoadSave._LS.LoadPlayer();

        Assert.True(LoadSave._LS.IsLoaded);
        Assert.Equal((newer, older), (game.World.Prefs.GetString("testSave_unusable1"), game.World.Prefs.GetString("testSave1_unusable1")));
        Assert.True(game.HasLogged("No save could be applied, so the game starts anew."));
        // The 999 coins were already in when energy failed, so 5 shows that they were taken back.
        // The next saveID is 10, one above the failed 9, so the new save outranks both failed
        // ones.
        Assert.Equal(5, Coins);
        LoadSave._LS.SavePlayer();
        Assert.Equal(10, LoadSave._LS.saveID);
    }

    [Fact]
    public void A_newer_save_that_fails_while_it_is_applied_is_kept_aside_and_the_older_one_plays()
    {
        var game = Trial.BootStage(new PreparedSave { Coins = 5 });
        var older = new PreparedSave { Coins = 777 }.ToRecord(new Host { DataFolder = "" }) with { saveID = 8 };
        var (newerSlot, olderSlot) = (PlayerPrefsSerializer.Encode(Newer with { saveID = 9 }), PlayerPrefsSerializer.Encode(older));
        game.World.Prefs.SetString("testSave", newerSlot);
        game.World.Prefs.SetString("testSave1", olderSlot);
        game.AllowError("Error on load>");
        // Energy is applied last, so the newer record is in whole when it fails; the energy is back before the older is tried.
        var energy = EnergyManager2._EM2;
        Singleton<EnergyManager2>.Set(null);
        game.World.Log.Written.Subscribe(null, entry =>
        {
            if (entry.Text.Contains("could not be applied", StringComparison.Ordinal))
                Singleton<EnergyManager2>.Set(energy);
        });

        LoadSave._LS.LoadPlayer();

        Assert.True(LoadSave._LS.IsLoaded);
        Assert.Equal(777, Coins);
        Assert.Single(game.Log, entry => entry.Level == LogLevel.Error);
        Assert.Equal((newerSlot, olderSlot, "absent"), (game.World.Prefs.GetString("testSave_unusable1"), game.World.Prefs.GetString("testSave1"),
            game.World.Prefs.GetString("testSave1_unusable1", "absent")));
        LoadSave._LS.SavePlayer();
        // The new save goes to the slot whose text was set aside, with id 10 counted on from the
        // failed 9 and not from the 8 in play.
        var next = PlayerPrefsSerializer.Load<PlayerStats>("testSave");
        Assert.Equal((10, 777), (next.saveID, next.statsList![nameof(StatsNames.MAIN_COINS)]));
    }

    [Fact]
    public void A_fresh_install_fills_the_slots_by_turns()
    {
        Trial.Launch().WaitUntil(() => LoadSave._LS.IsLoaded);
        int[] Ids() => [.. LoadSave.SlotKeys.Select(key => PlayerPrefsSerializer.Load<PlayerStats>(key).saveID)];

        // Each save replaces the slot with the lower id, so the one before it stays: ids 0 and 1
        // become 2 and 1, then 2 and 3.
        foreach (var expected in (int[][])[[0, 1], [2, 1], [2, 3]])
        {
            LoadSave._LS.SavePlayer();
            Assert.Equal(expected, Ids());
        }
    }

    [Fact]
    public void A_first_start_and_the_next_show_the_same_energy()
    {
        var game = Trial.Launch();
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        var first = EnergyManager2._EM2.CalcCurrentEnergy();
        LoadSave._LS.SavePlayer();

        game.Restart();
        game.WaitUntil(() => LoadSave._LS.IsLoaded);

        // Compares two things at once: the first start shows 10, and the second shows the same as
        // the first.
        Assert.Equal((10, first), (first, EnergyManager2._EM2.CalcCurrentEnergy()));
    }

    [Fact]
    public void Closing_saves_only_once_the_save_is_loaded()
    {
        var game = Trial.Launch(new PreparedSave { Coins = 5 }.WriteTo);
        // Restarts while loading is still going on; 5 coins and saveID 1 afterwards show that
        // closing wrote nothing.
        game.Step(10);
        game.Restart();
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        Assert.Equal((5, 1), (Coins, LoadSave._LS.saveID));

        StatsManager._ST.DecCoins(2);
        game.Restart();
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        Assert.Equal(3, Coins);
    }

    [Fact]
    public void Resetting_starts_a_new_game_with_one_root()
    {
        var game = Trial.BootStage(SaveScenario.Veteran);
        var oldRoot = GameMem._GM;

        LoadSave._LS.ResetAll();
        // The old root's save is already loaded, so IsLoaded alone would end the wait before the
        // reset.
        game.WaitUntil(() => GameMem._GM != oldRoot && LoadSave._LS.IsLoaded);

        Assert.Equal((0, "0 (0/3)"), (Coins, $"{LevelManager._LM.charLevel}"));
        Assert.Single(game.World.FindAll<GameMem>());
        Assert.Empty(GameMem._GM.optionsSaves);
    }
}
