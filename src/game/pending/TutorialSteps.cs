namespace Dreliorun;

public static partial class TutorialSteps { public static Steps GetTutorialStep() => Steps.tutorialEnd; public static bool CurrentStepBetween(Steps startStep, Steps endStep) => false; }
