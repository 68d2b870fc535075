using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// A stage with only the map and rocket rooms, and a small stand-in for the menu that answers their requests the way the menu
/// does: GO is noted, the rocket button goes to the rocket room, and the rocket's start switches worlds and builds the stage anew.
/// </summary>
public sealed class MapWorkshop : Component
{
    public Camera mapCamera = null!;
    public Camera rocketCamera = null!;
    public SceneObject canvas = null!;

    /// <summary>How often GO was asked for.</summary>
    public int goCount;
    public bool inRocket;

    public static IEnumerable<SceneObject> Build()
    {
        var menu = new SceneObject("WorkshopMenu").With(out MapWorkshop workshop);
        var map = MapRoom.Build(menu);
        var rocket = RocketRoom.Build(menu);
        (workshop.mapCamera, workshop.rocketCamera) = (map.Camera, rocket.Camera);
        var canvas = Ui.Canvas().Children([
            .. map.Panels, .. rocket.Panels,
            Ui.Button("BackButton", Icon.Arrow, workshop.BackButton, Hue.Blue, 84).Anchored(Anchor.TopLeft, 28, -28).Turned(0, 0, 180)]);
        workshop.canvas = canvas;
        return [menu, map.Stage, rocket.Stage, canvas];
    }

    /// <summary>Opens with the map, as the menu's map button does.</summary>
    protected override void OnStart() => Run(Open());

    IEnumerator<Wait> Open()
    {
        yield return Wait.Frame;
        MapRoomOn();
    }

    public void GOButton() => goCount++;

    public void MapCameraButton() => MapManager._MP.SwitchCameraMode();

    public void RocketButton()
    {
        inRocket = true;
        MapManager._MP.Turn(false);
        (mapCamera.Enabled, rocketCamera.Enabled) = (false, true);
        canvas.Find("WorldButtonsPanel").SetActive(false);
        canvas.Find("RocketPanel").SetActive(true);
        RocketManager._RM.TurnTouchController(true);
    }

    public void StartRocketButton()
    {
        WorldManager._WM.SwitchWorld();
        Scenes.Load(Scenes.Current);
    }

    public void BackButton()
    {
        if (inRocket)
            MapRoomOn();
    }

    void MapRoomOn()
    {
        inRocket = false;
        RocketManager._RM.TurnTouchController(false);
        rocketCamera.Enabled = false;
        canvas.Find("RocketPanel").SetActive(false);
        canvas.Find("WorldButtonsPanel").SetActive(true);
        MapManager._MP.Turn(true);
    }
}
