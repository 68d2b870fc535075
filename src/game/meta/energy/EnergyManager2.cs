namespace Dreliorun;

/// <summary>The energy stock, which regenerates by the wall clock. Runs ask for it but never spend it.</summary>
public sealed class EnergyManager2 : Component
{
    public enum InstallState
    {
        NONE = 0,
        WAIT_PLAYER = 1,
        ACCEPT = 2,
        DECLINE = 3,
        CLICKED = 4,
        COMPLETE = 5,
        FALED = 6,
    }

    const string Key = "savedEnergyState";
    const int BaseMax = 5;
    const int MaxBattery = 2;

    public static EnergyManager2 _EM2 => Singleton<EnergyManager2>.Instance;

    /// <summary>Texts that show the stock, or the countdown while it is empty.</summary>
    public readonly List<UiText> updateTextes = [];
    public int max = BaseMax;

    /// <summary>Seconds per unit regenerated.</summary>
    public int timeGen = 1200;
    public EnergyState2 mainState = new() { energy = BaseMax };

    /// <summary>The plain icon, then the one for a raised maximum.</summary>
    public Sprite[] energyIcons = [];
    public bool tickTok;
    public InstallState iState;

    static int Battery => Math.Clamp(GameMem._GM.GetOptSaves(OptTypes.ENERGY), 0, MaxBattery);

    protected override void OnCreate()
    {
        Singleton<EnergyManager2>.Set(this);
        mainState.extraEnergy = 5;
    }

    public void Init() => SetMax();

    /// <summary>Works out the maximum and takes up the saved stock, or a full one.</summary>
    public void SetMax()
    {
        max = BaseMax + Battery;
        Log.Info($"Loaded oe>{Battery}");
        Log.Info($"Current max>{max}");

        var saved = GetSavedState();
        if (saved is null)
            Log.Info("mainState is null, create new");
        mainState = saved ?? new EnergyState2 { energy = max, startCalcTime = GetTotalSeconds() };
        if (mainState.energy < max && !tickTok)
            Run(TikTak());
    }

    /// <summary>Adds what has regenerated and gives the stock as the player sees it.</summary>
    public int CalcCurrentEnergy()
    {
        if (mainState.energy == max)
            return mainState.energy + mainState.extraEnergy;

        var now = GetTotalSeconds();
        var units = (now - mainState.startCalcTime) / timeGen;
        if (units > 0)
            mainState.energy = (int)Math.Clamp(mainState.energy + units, 0, max);

        // A clock set back costs the running interval and nothing more.
        if (units > 0 || now < mainState.startCalcTime)
            mainState.startCalcTime = now;
        return mainState.energy;
    }

    public bool CheckAvailableEnergy() => mainState.energy + mainState.extraEnergy > 0;

    /// <summary>Asks for the energy to start a run, which is always granted.</summary>
    public bool GetEnergy() => true;

    /// <summary>Sets the stock to <paramref name="value"/>. Anything above the maximum lasts for one interval.</summary>
    public void FillEnergy(int value)
    {
        mainState.energy = value;
        SetStartCalcTime();
        UpdateTextes();
    }

    public void SetStartCalcTime()
    {
        mainState.startCalcTime = GetTotalSeconds();
        SaveEnergyState(mainState);
    }

    /// <summary>
    /// On a new game, stores the stock that the scene set, bonus and all, so that the next start, which takes up the stored one,
    /// shows the same.
    /// </summary>
    public void KeepFirstState()
    {
        if (!Prefs.HasKey(Key))
            SaveEnergyState(mainState);
    }

    public void SaveEnergyState(EnergyState2 state) => PlayerPrefsSerializer.Save(Key, state);

    public EnergyState2? GetSavedState() => PlayerPrefsSerializer.LoadOrDefault<EnergyState2>(Key);

    public long GetTotalSeconds() => World.Clock.GetUtcNow().UtcTicks / TimeSpan.TicksPerSecond;

    public void AddUpdateText(UiText text)
    {
        if (!updateTextes.Contains(text))
            updateTextes.Add(text);
        UpdateTextes();
    }

    public void UpdateTextes()
    {
        if (updateTextes.Count == 0)
            return;

        var stock = CalcCurrentEnergy();
        var shown = stock < 1 ? GetTimeText(mainState.startCalcTime + timeGen - GetTotalSeconds()) : stock.ToString();
        updateTextes.RemoveAll(text => text.IsDestroyed);
        foreach (var text in updateTextes)
            text.Text = shown;
    }

    public static string GetTimeText(long seconds) => $"{seconds / 60 % 60:D2}:{seconds % 60:D2}";

    public Sprite GetEnergyIcon() => energyIcons[max == BaseMax ? 0 : 1];

    /// <summary>Raises the maximum by one, twice at most, and saves the game.</summary>
    public void IncEnergyBattery()
    {
        var battery = Battery;
        Log.Info($"Loaded e>{GameMem._GM.GetOptSaves(OptTypes.ENERGY)}");
        Log.Info($"Clamped e>{battery}");
        Log.Info($"e++>{battery + 1}");
        GameMem._GM.SetOptSaves(OptTypes.ENERGY, battery + 1);
        SetMax();
        LoadSave._LS.SavePlayer();
        foreach (var icon in World.FindAll<EnergyIcon>())
            icon.Refresh();
    }

    // No install-for-energy offer is on at present; only its state is kept.
    public void StartInstallProcess()
    {
    }

    public void BatteryEnergyP()
    {
    }

    public void SetiState(InstallState state) => iState = state;

    public InstallState GetiState() => iState;

    IEnumerator<Wait> TikTak()
    {
        tickTok = true;
        while (mainState.energy < max)
        {
            yield return Wait.RealSeconds(1);
            UpdateTextes();
        }
        tickTok = false;
    }
}
