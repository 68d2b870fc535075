namespace Dreliorun;

/// <summary>Where in the game an ad was asked for, reported by name.</summary>
public enum AnalyticsPlace
{
    none,
    restartLevel,
    betweenLevels,
    failLevel,
    galleryExit,
    skipLevel,
    findStars,
    chapterSelect,
    openRandomLetter,
    openAnyLetter,
    nextLevel,
    openSpecificLetter,
    mainMenu,
    ressurection,
    buttonHome,
    doubleCoins,
    lowEnergy,
    resultPanel,
}
