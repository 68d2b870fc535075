namespace Dreliorun;

/// <summary>
/// A looping call for attention on a UI element: it rests, makes a few quick waves of a swing, a shake or a squeeze, rests again
/// and repeats. With the defaults it rests 0.5 s, makes two waves in 0.5 s, rests 2 s, and repeats every 3 s. Each time the
/// element is shown again it starts from rest.
/// </summary>
public sealed class UISimpleAnimations : Component
{
    public enum Style
    {
        None = 0,
        Rotating = 1,
        Shaking = 2,
        Squeezing = 3,
        SqueezingX = 4,
    }

    public Style animationStyle;
    public int waveCount = 2;
    public float duration = 0.5f;
    public float pauseBefore = 0.5f;
    public float pauseAfter = 2;

    /// <summary>Degrees of swing, units of shake, or the greatest stretch of a squeeze.</summary>
    public float amplitude = 1;

    /// <summary>Counts real time, so it goes on through a pause.</summary>
    public bool unscaledTime;

    public float animationTime, animationValue, tempValue;
    public Vector3 initialPosition, initialScale;
    public Quaternion initialRotation;

    protected override void OnStart() =>
        (initialPosition, initialScale, initialRotation) = (Object.LocalPosition, Object.LocalScale, Object.LocalRotation);

    // A hidden element's frames are not played, so its clock starts again from rest when it is shown.
    protected override void OnEnable() => animationTime = 0;

    protected override void OnFrame()
    {
        animationTime += unscaledTime ? Time.RealDelta : Time.Delta;
        animationValue = (animationTime - pauseBefore) / duration;
        if (animationTime > pauseBefore + duration + pauseAfter)
            (animationTime, animationValue) = (0, 0);
        animationValue = Math.Clamp(animationValue, 0, 1);

        var s = MathF.Sin(2 * MathF.PI * waveCount * animationValue);
        switch (animationStyle)
        {
            case Style.Rotating:
                Object.LocalRotation = initialRotation * Rotations.About(Vector3.UnitZ, s * amplitude);
                break;
            case Style.Shaking:
                Object.LocalPosition = initialPosition with { X = initialPosition.X + s * amplitude };
                break;
            case Style.Squeezing:
                tempValue = s * (amplitude - 1) + 1;
                Object.LocalScale = new(initialScale.X * tempValue, initialScale.Y / tempValue, initialScale.Z);
                break;
            case Style.SqueezingX:
                tempValue = s * (amplitude - 1) + 1;
                Object.LocalScale = initialScale with { X = initialScale.X * tempValue };
                break;
        }
    }
}
