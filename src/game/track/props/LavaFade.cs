namespace Dreliorun;

/// <summary>Makes lava glow brighter and dimmer by turns.</summary>
public sealed class LavaFade : Component
{
    const float HalfPeriod = 2;
    const float LevelPerFrame = 0.01f;

    /// <summary>The lava's renderers, which are tinted by the glow.</summary>
    public Renderer[] mats = [];

    public bool fade = true;

    float timer;
    float level;
    int direction = 1;

    /// <summary>Swings between 0.5 and about 1.7.</summary>
    public float SelfIllumination => level + 0.5f;

    protected override void OnLateFrame()
    {
        // The level moves by frames and turns by the clock, so it would run away during a pause.
        if (!fade || Time.Delta == 0)
            return;
        timer += Time.Delta;
        level += direction * LevelPerFrame;
        var glow = Color.White * (0.7f + 0.3f * SelfIllumination);
        foreach (var renderer in mats)
            renderer.Tint = glow;
        if (timer > HalfPeriod)
            (timer, direction) = (0, -direction);
    }
}
