using System.Runtime.Serialization;

namespace Dreliorun;

/// <summary>
/// Saves the player's progress into two slots by turns, so that whatever happens to one save, the one before it is still there.
/// </summary>
public sealed partial class LoadSave : Component
{
    /// <summary>The preferences keys of the two slots.</summary>
    public static IReadOnlyList<string> SlotKeys { get; } = ["testSave", "testSave1"];

    public static LoadSave _LS => Singleton<LoadSave>.Instance;

    /// <summary>The slot that the next save goes to.</summary>
    public int currentSaveName;
    public int saveID;

    /// <summary>The key of the slot that the last load chose.</summary>
    public string? currentLoadingName;

    /// <summary>Until the slots have been read, the live state is a new game that must not be written over them.</summary>
    public bool IsLoaded { get; private set; }

    protected override void OnCreate() => Singleton<LoadSave>.Set(this);

    protected override void OnQuit()
    {
        if (Scenes.Current != SceneNames.FirstRun)
            SavePlayer();
    }

    /// <summary>Writes the live state over the older slot, provided that <see cref="IsLoaded"/>.</summary>
    public void SavePlayer(string fileName = "")
    {
        if (!IsLoaded)
            return;

        GameTimer._GT.SaveTime();
        var save = Gather();
        save.saveID = ++saveID;
        PlayerPrefsSerializer.Save(GetCurrentSaveName(), save);
    }

    /// <summary>
    /// Applies the newest usable save. One that fails while it is applied is kept aside like a damaged one and the other slot is
    /// tried; without a usable save, the live state stays as it is, a new game.
    /// </summary>
    public void LoadPlayer(string fileName = "")
    {
        // The writer's first use takes ten times as long as the rest, so it happens here, behind the loading screen; and it keeps
        // the new game to go back to.
        var newGame = PlayerPrefsSerializer.Encode(Gather());
        HashSet<string> unusable = [];
        var (applied, failures, newest) = (false, 0, 0);
        while (!applied && GetCurrentLoading(unusable) is { tasks: not null } save)
        {
            try
            {
                Apply(save);
                applied = true;
                // So that the next saves outnumber a newer one that failed, too.
                saveID = Math.Max(saveID, newest);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                var key = currentLoadingName!;
                (failures, newest) = (failures + 1, Math.Max(newest, save.saveID));
                unusable.Add(key);
                Log.Error($"Error on load>The save in \"{key}\" could not be applied and is kept aside: {error.Message}");
                SetAside(key);
                StartAnew(newGame);
                // So that the next saves outnumber the one that failed.
                saveID = newest;
            }
        }
        if (!applied && failures > 0)
            Log.Error("Error on load>No save could be applied, so the game starts anew.");
        if (!applied)
            Singleton<EnergyManager2>.Live?.KeepFirstState();
        IsLoaded = true;
    }

    /// <summary>Takes back what a failed save had applied, as far as that can be done, and never stops the loading.</summary>
    void StartAnew(string newGame)
    {
        try
        {
            Apply(PlayerPrefsSerializer.Decode<PlayerStats>(newGame), whole: true);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error($"Error on load>The new game could not be set up again either: {error.Message}");
        }
    }

    /// <summary>The newest usable save, or the default record; points the next save at the other slot.</summary>
    public PlayerStats GetCurrentLoading() => GetCurrentLoading([]);

    /// <param name="unusable">The keys of slots that cannot be played from; those found damaged are added.</param>
    PlayerStats GetCurrentLoading(HashSet<string> unusable)
    {
        var slots = new PlayerStats?[SlotKeys.Count];
        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (!unusable.Contains(SlotKeys[slot]) && (slots[slot] = ReadSlot(slot)) is null)
                unusable.Add(SlotKeys[slot]);
        }
        if (slots is [null, null])
            return default;

        var (zero, one) = (slots[0]?.saveID ?? 0, slots[1]?.saveID ?? 0);
        var chosen = slots[1] is null || (slots[0] is not null && zero >= one) ? 0 : 1;
        Log.Info($"zero Save>{zero} one Save>{one}");
        Log.Info($"Load {chosen} SaveID>{Math.Max(zero, one)}");
        currentSaveName = 1 - chosen;
        currentLoadingName = SlotKeys[chosen];
        return slots[chosen] ?? default;
    }

    /// <summary>The key of the slot whose turn it is; the turn then passes to the other.</summary>
    public string GetCurrentSaveName()
    {
        var key = SlotKeys[currentSaveName];
        currentSaveName = 1 - currentSaveName;
        return key;
    }

    /// <summary>Forgets everything and starts the game again.</summary>
    public void ResetAll()
    {
        Prefs.DeleteAll();
        Restart();
    }

    /// <summary>Deletes the slot that was loaded and starts the game again.</summary>
    public void DeleteCurrentSave()
    {
        if (currentLoadingName is not null)
            Prefs.Delete(currentLoadingName);
        Restart();
    }

    public static int BoolToInt(bool value) => value ? 1 : 0;

    public static bool IntToBool(int value) => value == 1;

    void Restart()
    {
        IsLoaded = false;
        Scenes.Load(SceneNames.Init);
    }

    /// <summary>The slot's save, the default record when it is empty, or null when it is unusable.</summary>
    PlayerStats? ReadSlot(int slot)
    {
        var key = SlotKeys[slot];
        if (!Prefs.HasKey(key))
            return default(PlayerStats);

        try
        {
            var save = PlayerPrefsSerializer.Load<PlayerStats>(key);
            SaveCheck.Validate(save);
            return save;
        }
        catch (SerializationException error)
        {
            Log.Error($"SAVE {slot + 1} CORRUPT> {error}");
        }
        catch (InvalidDataException error)
        {
            Log.Error($"Error on load>{error.Message}");
        }
        SetAside(key);
        return null;
    }

    /// <summary>Copies an unusable slot, which a save will soon overwrite, to a key of its own.</summary>
    void SetAside(string key)
    {
        var text = Prefs.GetString(key);
        var copy = 1;
        while (Prefs.HasKey(KeyOf(copy)) && Prefs.GetString(KeyOf(copy)) != text)
            copy++;
        Prefs.SetString(KeyOf(copy), text);

        string KeyOf(int number) => $"{key}_unusable{number}";
    }
}
