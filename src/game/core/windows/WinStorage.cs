namespace Dreliorun;

public enum CanvasWins
{
    none = 0,
    LowEnergy_Win = 4,
}

/// <summary>The windows that are resources and belong to no scene.</summary>
public static class WinStorage
{
    public static string PathOf(CanvasWins canvasWin) => "Windows/WinPrefabs/" + canvasWin;

    /// <summary>A new instance on every call.</summary>
    public static SceneObject GetWindowByName(CanvasWins canvasWin) =>
        World.Current.Instantiate(World.Current.Resources.Load(PathOf(canvasWin)));
}
