/*
 * The numbers give the lessons their order: CurrentStepBetween compares them, start included and
 * end left out, so shopTutorStart to shopTutorEnd covers 12 to 15. Renumbering a step would change
 * what a number already stored means.
 */
namespace Dreliorun;

public static partial class TutorialSteps
{
    /// <summary>Every lesson of the game in one line. The numbers are stored and sent to analytics.</summary>
    public enum Steps
    {
        none = 0,
        firstRunStart = 1,
        firstRunDoubleJump = 2,
        firstRunBird = 3,
        firstRunCoins = 4,
        firstRunEnd = 5,
        introGoMapFirst = 6,
        introGoRocket = 7,
        introCloseRocket = 8,
        introEnd = 9,
        secondRunStart = 10,
        secondRunEnd = 11,
        shopTutorStart = 12,
        shopTutorIntroStart = 13,
        shopTutorEnterStore = 14,
        shopTutorItemBought = 15,
        shopTutorEnd = 16,
        newLevelStart = 17,
        newLevelEnd = 18,
        tutorialEnd = 19,
        newShopTutProp = 20,
        newShopTutEnterStore = 21,
        newShopTutBuyItem = 22,
        newShopTutDragItem = 23,
        newShopTutExitShop = 24,
        tutorialEnd2 = 25,
    }

    /// <summary>
    /// Carried by onTutorialEvent, apart from the step, so it takes up no step number.
    /// </summary>
    public enum TutEvent
    {
        none = 0,
        onRhinoCaught = 1,
    }
}
