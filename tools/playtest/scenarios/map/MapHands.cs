namespace Dreliorun.Playtest;

/// <summary>A player's way with the map: looking for a cell on the screen and tapping it.</summary>
static class MapHands
{
    /// <summary>Opens the workshop with the map and rocket rooms, from a save.</summary>
    public static Session OpenMap(this Trial trial, PreparedSave save)
    {
        var game = trial.BootStage(save, MapWorkshop.Build);
        game.WaitUntil(() => Singleton<MapManager>.Live is { Enabled: true, cam: not null });
        game.SettleMap();
        return game;
    }

    /// <summary>From the menu's home through the map to the rocket, which it starts for the Moon, or home from there.</summary>
    public static void FlyByRocket(this Session game)
    {
        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.SettleMap();
        game.Click("WorldButtonsPanel/Column/RocketButton");
        game.WaitUntil(() => game.CanClick("RocketPanel/ButtonsPanel/RocketStart") && !RocketManager._RM.showRocket);
        game.Click("RocketPanel/ButtonsPanel/RocketStart");
    }

    /// <summary>Waits for the camera and the marker to come to rest.</summary>
    public static void SettleMap(this Session game)
    {
        var camera = MapManager._MP.cam.Object;
        var last = new Vector3(float.NaN);
        game.WaitUntil(() =>
        {
            var moved = Vector3.Distance(last, camera.Position) > 1e-4f;
            last = camera.Position;
            return !moved && !MapManager._MP.playerIconMoveToPos;
        }, 10, "the map to settle");
    }

    /// <summary>Where a cell shows on the screen.</summary>
    public static Vector2 PointOf(this Session game, CellCoords cell) =>
        MapManager._MP.cam.WorldToScreen(HexMapGen._HMG.GetCell(cell).cellTransform.Position).XY();

    public static void TapCell(this Session game, CellCoords cell)
    {
        game.ClickAt(game.PointOf(cell));
        game.Step();
    }

    /// <summary>A neighbour of the player's cell that is land, and lies in view.</summary>
    public static CellCoords LandNextTo(this Session game, CellCoords cell) => HexGrid.Neighbours(cell).First(at =>
        at.x >= 0 && at.y >= 0 && at.x < HexMapGen._HMG.gridWidth && at.y < HexMapGen._HMG.gridHeight && at != MapManager.StartCell
        && HexMapGen._HMG.GetCell(at).hexCell.cellType != MapCellType.WATER);

    /// <summary>
    /// On a settled map, taps a new land beside the player's cell that is in view, and runs for its task: the menu then opens the
    /// run.
    /// </summary>
    /// <param name="offered">What to do while the task is offered, before it is taken.</param>
    public static CellCoords TakeNewLandTask(this Session game, Action? offered = null)
    {
        var map = HexMapGen._HMG;
        var target = HexGrid.Neighbours(Player.currentCell.coords).First(at =>
            at.x >= 0 && at.y >= 0 && at.x < map.gridWidth && at.y < map.gridHeight
            && map.GetCell(at).hexCell is { locked: true, cellType: not MapCellType.WATER }
            && game.PointOf(at) is var seen && seen.X > 0 && seen.Y > 0 && seen.X < game.World.Screen.X && seen.Y < game.World.Screen.Y);
        game.TapCell(target);
        game.WaitUntil(() => game.Sees("WorldPanel/CellPanel/TaskPanel/RunButton"));
        offered?.Invoke();
        game.Click("RunButton");
        Check.That(Player.currentTask is { complete: false } task && task.targetCell.coords == target, "the task is taken");
        return target;
    }

    public static WorldPlayer Player => WorldManager._WM.worldPlayer!;

    public static MapWorkshop Workshop => Singleton<MapManager>.Instance.menu!.Get<MapWorkshop>();
}
