namespace Dreliorun;

// What pickups, items and mounts set off in a run.
public sealed partial class GameManager
{
    const float BaseStateSeconds = 15;
    const float StateSecondsPerLevel = 5;
    const int TablesForARide = 1;
    const float TableFlightSeconds = 0.3f;
    const float TableIconSize = 80;
    const int NamedBreaks = 11;

    /// <summary>Whether catching a ball gives the hero a spurt.</summary>
    public bool speedBoost;

    /// <summary>Stones broken in the present ride.</summary>
    public int rhinoBreakCount;

    /// <summary>What a break says, by the ride's count of them.</summary>
    public readonly CountedTexts breakTexts = new(static count => count <= NamedBreaks ? Loc.Message($"rhino_break_{count}") : $"x{count}");

    /// <summary>The table icons that have reached the HUD and wait to be counted.</summary>
    public readonly List<SceneObject> rhinoTablesList = [];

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
        Run(PlaceRhinoTable(icon));
    }

    public IEnumerator<Wait> PlaceRhinoTable(UiRect icon)
    {
        var hero = Hero;
        if (rhinoTablesList.Count == 0)
            SetGodMode(TableFlightSeconds, blink: false);

        var (start, panel) = (icon.ScreenPosition, Hud.rhinoPanel);
        for (var t = 0f; t <= 1; t += Time.Delta / TableFlightSeconds)
        {
            icon.ScreenPosition = Vector2.Lerp(start, panel.Get<UiRect>().ScreenPosition, t);
            yield return Wait.Frame;
            if (gameOver || hero.IsDestroyed)
            {
                icon.Object.Destroy();
                yield break;
            }
        }

        rhinoTablesList.Add(panel.AddChild(icon.Object));
        if (rhinoTablesList.Count != TablesForARide)
            yield break;
        if (hero.rhinoRide)
            TimeFor._TF.SetTimer(1);
        else
            SetTimeFor(TimeForType.RHINO);
        rhinoTablesList.ForEach(table => table.DestroyNow());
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

    public void BoostKey()
    {
        if (speedBoost)
            Run(SetBoostKey());
    }

    public void BoostDaz() => Run(SetBoostDaz());

    IEnumerator<Wait> SetBoostKey()
    {
        Hero.boosted = true;
        Log.Info("BBBOOOST!!!");
        yield return Wait.Seconds(1);
        Hero.boosted = false;
        Log.Info("END BBBOOOST!!!");
    }

    static IEnumerator<Wait> SetBoostDaz()
    {
        DazControll._AC.boosted = true;
        yield return Wait.Seconds(1);
        DazControll._AC.boosted = false;
    }

    void LendParachute(bool lent)
    {
        Hero.CM.parachute = lent || Hero.CM.realParachute;
        PufRhino();
    }
}
