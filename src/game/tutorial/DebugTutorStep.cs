namespace Dreliorun;

/// <summary>A developer's probe into the tutorial's stored state.</summary>
public sealed class DebugTutorStep : Component
{
    public bool update;

    /// <summary>Logs the step and the amulet tip's counter, as errors so that they stand out.</summary>
    public void OnValidate()
    {
        Log.Error(TutorialSteps.GetTutorialStep().ToString());
        Log.Error($"tutAmuletCounter {Prefs.GetInt("tutAmuletCounter")}");
    }
}
