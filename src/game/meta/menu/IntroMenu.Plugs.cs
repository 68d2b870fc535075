namespace Dreliorun;

public sealed partial class IntroMenu
{
    /// <summary>
    /// What the menu asks of the map room. The map answers by name, so a scene without one still works, and the map needs no
    /// more of the menu than these messages.
    /// </summary>
    readonly struct MapManagerPlug
    {
        static SceneObject? Room => Singleton<MapManager>.Live?.Object;

        /// <summary>On: centres on the player and completes a finished cell task. Off: stops the map's input and drawing.</summary>
        public void Turn(bool on) => Room?.Send("Turn", on);

        public void AnimateGo() => Room?.Send("AnimateGo");

        public void SwitchCameraMode() => Room?.Send("SwitchCameraMode");

        public void UpdateMap() => Room?.Send("UpdateMap");
    }

    static class RocketPlug
    {
        /// <summary>The rocket viewer's drag, pinch and turn; on also shows the parts found so far.</summary>
        public static void TurnTouchController(bool on) => Singleton<RocketManager>.Live?.Object.Send("TurnTouchController", on);
    }
}
