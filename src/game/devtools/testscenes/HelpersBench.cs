namespace Dreliorun;

/// <summary>
/// Drives the helpers' bench: a ball circles the board, a label that counts its laps rides over it on the canvas, and a watched
/// object can be switched on and off.
/// </summary>
public sealed class HelpersBench : Component
{
    public SceneObject ball = null!;
    public UiRect canvas = null!;
    public UiRect label = null!;
    public SceneObject watched = null!;
    public float radius = 1.8f;
    public Vector3 centre;

    /// <summary>How long a lap takes.</summary>
    public float lapSeconds = 6;

    float angle;
    int laps = -1;

    protected override void OnStart()
    {
        centre = ball.Position;
        label.Object.Get<UiText>().Color = ConvertColor.ConvertColor2(255, 214, 64, 255);
    }

    protected override void OnFrame()
    {
        angle += Time.Delta * MathF.Tau / lapSeconds;
        if ((int)(angle / MathF.Tau) != laps)
        {
            laps = (int)(angle / MathF.Tau);
            label.Object.Get<UiText>().Text = $"Lap {laps + 1}";
            // Laid out at once, so that the label is placed by its new size in this very frame.
            UIX.UpdateLayout(label.Object);
        }
        ball.Position = centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f, 0);
        label.Object.LocalPosition = new Vector3(WorldToCanvas.WorldToCanvasPosition(canvas, Camera.Main!, ball.Position + new Vector3(0, 1.1f, 0)), 0);
    }

    public void ToggleWatched() => watched.SetActive(!watched.IsActiveSelf);
}
