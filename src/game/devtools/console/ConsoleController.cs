namespace Dreliorun;

/// <summary>In developer mode a tap at the top centre of the screen shows or hides the console on the same object.</summary>
public sealed class ConsoleController : Component
{
    public bool showConsole;

    /// <summary>The pointer lies in the band at the top centre of the screen.</summary>
    public bool IsTouchZone()
    {
        var point = Input.Pointer / World.Screen;
        return point.Y > 0.88f && point.X > 0.4f && point.X < 0.6f;
    }

    protected override void OnCreate()
    {
        Apply();
        GameData.onOptionsUpdated.Subscribe(this, Apply);
    }

    protected override void OnFrame()
    {
        if (!Input.Released(Key.Fire1) || !IsTouchZone())
            return;
        showConsole = !showConsole;
        Object.Get<MyConsole>().show = showConsole;
    }

    void Apply() => Enabled = GameData.GetOptions().developMode;
}
