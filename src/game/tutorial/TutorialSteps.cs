using Dreliorun.RunnerLevel;

namespace Dreliorun;

/// <summary>How far the player has come through the tutorial. The step is stored at once, apart from the save game.</summary>
public static partial class TutorialSteps
{
    public const string Key = "firstTutorSteps";

    static readonly WorldLocal<Signal<Steps>> newStep = new(() => new());
    static readonly WorldLocal<Signal<TutEvent>> tutorialEvent = new(() => new());

    public static Signal<Steps> onNewStep => newStep.Value;

    /// <summary>Raised by the run when something happens that a lesson may want to explain.</summary>
    public static Signal<TutEvent> onTutorialEvent => tutorialEvent.Value;

    public static Steps GetTutorialStep() => (Steps)World.Current.Prefs.GetInt(Key);

    /// <summary>Stores and reports the step, even when it is the current one or an earlier one.</summary>
    public static void SetTutorialStep(Steps step)
    {
        World.Current.Prefs.SetInt(Key, (int)step);
        AnalyticsManager.SendTutorialStep((int)step);
        onNewStep.Raise(step);
    }

    /// <summary>Whether the player has reached <paramref name="startStep"/> but not yet <paramref name="endStep"/>.</summary>
    public static bool CurrentStepBetween(Steps startStep, Steps endStep)
    {
        var step = GetTutorialStep();
        return startStep <= step && step < endStep;
    }
}
