namespace Dreliorun;

// What pickups, items and mounts set off in a run.
public sealed partial class GameManager
{
    const float BaseStateSeconds = 15;
    const float StateSecondsPerLevel = 5;
    public const int TablesForARide = 1;
    const float TableFlightSeconds = 0.3f;
    const float TableIconSize = 80;
    const float BoostSeconds = 1;
    const int NamedBreaks = 11;

    /// <summary>Whether catching a ball gives the hero a spurt.</summary>
    public bool speedBoost;

    /// <summary>Stones broken in the present ride.</summary>
    public int rhinoBreakCount;

    /// <summary>What a break says, by the ride's count of them.</summary>
    public readonly CountedTexts breakTexts = new(static count => count <= NamedBreaks ? Loc.Message($"rhino_break_{count}") : $"x{count}");

    /// <summary>The table icons that have reached the HUD and wait to be counted.</summary>
    public readonly List<SceneObject> rhinoTablesList = new(TablesForARide);

    // The table pictures on their way to the HUD, and the frame they last moved in.
    readonly List<TableFlight> tableFlights = new(TablesForARide * 4);
    int tableFlightFrame = -1;

    // The alarms' handlers, made with the manager, so that the first of each in a run makes no garbage either.
    readonly Action<Component> flyTables = static game => ((GameManager)game).FlyTables();
    readonly Action<Component> endBoostKey = static game =>
    {
        Hero.boosted = false;
        ((GameManager)game).Log.Info("END BBBOOOST!!!");
    };
    readonly Action<Component> endBoostDaz = static _ => DazControll._AC.boosted = false;

    static DrelioControl Hero => DrelioControl._KC;

    /// <summary>Rolls the lucky item: never below level 2, one time in six at level 2, one in three at level 3.</summary>
    public bool GetLucky()
    {
        if (Random.Range(0, lucky) < 1 || Random.Range(0, 50 - 10 * lucky) > 9)
            return false;
        IncTempStat(SessionStats.GOT_LUCKY);
        FlareText._FT.ShowMessage("Lucky!", 1, 1, Color.Yellow);
        return true;
    }

    public void RhinoBreak()
    {
        var count = ++rhinoBreakCount;
        var color = count switch
        {
            1 => Color.Blue,
            2 => Color.Green,
            3 => Color.Yellow,
            >= 5 and <= 10 => Color.Magenta,
            _ => Color.Red,
        };
        FlareText._FT.ShowMessage(breakTexts[count], 1, 0.8f, color);
    }

    /// <summary>Counts a picked table and sends its picture to the HUD, where it starts or refills the ride.</summary>
    public void RhinoTable(SpriteRenderer sr)
    {
        IncTempStat(SessionStats.PICKED_RHINO_TABLES);
        var icon = SceneObjectsToGUI._GG.CreateSpriteFromObject(sr);
        icon.Size = new(TableIconSize);
        if (rhinoTablesList.Count == 0)
            SetGodMode(TableFlightSeconds, blink: false);
        tableFlights.Add(new(icon, icon.ScreenPosition, Hero, 0));
        Later(0, flyTables);
    }

    // Several alarms may be set in one frame; only the first of them each frame moves the tables and sets the next.
    void FlyTables()
    {
        if (tableFlightFrame == Time.Frame)
            return;
        tableFlightFrame = Time.Frame;
        for (var i = 0; i < tableFlights.Count; i++)
        {
            var flight = tableFlights[i];
            if (gameOver || flight.Hero.IsDestroyed)
            {
                SceneObjectsToGUI._GG.Release(flight.Icon.Object);
                tableFlights.RemoveAt(i--);
                continue;
            }

            flight.Progress += Time.Delta / TableFlightSeconds;
            if (flight.Progress <= 1)
            {
                flight.Icon.ScreenPosition = Vector2.Lerp(flight.Start, Hud.rhinoPanel.Get<UiRect>().ScreenPosition, flight.Progress);
                tableFlights[i] = flight;
                continue;
            }

            tableFlights.RemoveAt(i--);
            PlaceRhinoTable(flight.Icon);
        }
        if (tableFlights.Count > 0)
            Later(0, flyTables);
    }

    void PlaceRhinoTable(UiRect icon)
    {
        rhinoTablesList.Add(Hud.rhinoPanel.AddChild(icon.Object));
        if (rhinoTablesList.Count != TablesForARide)
            return;
        if (Hero.rhinoRide)
            TimeFor._TF.SetTimer(1);
        else
            SetTimeFor(TimeForType.RHINO);
        foreach (var table in rhinoTablesList)
            SceneObjectsToGUI._GG.Release(table);
        rhinoTablesList.Clear();
    }

    public void SetTimeFor(TimeForType type) => TimeFor._TF.SetTimeFor(type, BaseStateSeconds + StateSecondsPerLevel * type switch
    {
        TimeForType.RHINO => rhinoValue,
        TimeForType.BIRD => bird,
        _ => 0,
    });

    public void SetupPlayerTimeFor(TimeForType type)
    {
        if (type == TimeForType.PARACHUTE)
            LendParachute(true);
        else if (type == TimeForType.RHINO && !gameOver && !Hero.rhinoRide)
            Hero.SetRhinoRide();
    }

    /// <summary>A mount whose time is up is lost as if to a hit. If it is gone already, nothing else may take that hit.</summary>
    public void TimeForOver(TimeForType type)
    {
        if (type == TimeForType.PARACHUTE)
            LendParachute(false);
        else if (type == TimeForType.BIRD && Hero.bird || type == TimeForType.RHINO && Hero.rhinoRide)
            Hero.SetGameOver(true);
    }

    public void SetPuf(SceneObject t) => t.AddChild(rhinoAppear.Object).LocalPosition = Vector3.UnitY;

    public void PufRhino(SceneObject? t = null)
    {
        rhinoAppear.Play();
        SoundList._SL.PlaySound(SoundId.Puff);
    }

    public void SetGodMode(float time, bool blink) => Hero.SetGodMode(time, blink);

    public void SetCoinPS(Vector3 position)
    {
        coinsParticles.Position = position;
        coinsPS.Play();
    }

    /// <summary>Speeds the hero up for a second; a boost given meanwhile ends with the first.</summary>
    public void BoostKey()
    {
        if (!speedBoost)
            return;
        Hero.boosted = true;
        Log.Info("BBBOOOST!!!");
        Later(BoostSeconds, endBoostKey);
    }

    /// <summary>Speeds Daz up for a second; a boost given meanwhile ends with the first.</summary>
    public void BoostDaz()
    {
        DazControll._AC.boosted = true;
        Later(BoostSeconds, endBoostDaz);
    }

    void LendParachute(bool lent)
    {
        Hero.CM.parachute = lent || Hero.CM.realParachute;
        PufRhino();
    }
}

/// <summary>A table's picture on its way to the HUD: where it set out, the hero who picked it, and how far it has come, from 0 to 1.</summary>
record struct TableFlight(UiRect Icon, Vector2 Start, DrelioControl Hero, float Progress);
