namespace Dreliorun.Engine;

/// <summary>The shapes of motion: each family starts gently (In), ends gently (Out), or both.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    /// <summary>The progress at time <paramref name="t"/>, from 0 to 1. Back and Elastic overshoot on the way.</summary>
    public static float At(this Ease ease, float t)
    {
        t = Maths.Clamp01(t);
        if (ease == Ease.Linear || t is 0 or 1)
            return t;
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    public static float Between(this Ease ease, float from, float to, float t) => from + (to - from) * ease.At(t);

    static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * t - 10),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        Ease.InElastic => MathF.Pow(2, 10 * t - 10) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
        _ => 1 - Bounces(1 - t),
    };

    /// <summary>A fall and three bounces, each a quarter as high as the one before.</summary>
    static float Bounces(float t)
    {
        var x = t * 2.75f;
        var (peakAt, height) = x switch { < 1 => (0, 1), < 2 => (1.5f, 1 / 4f), < 2.5f => (2.25f, 1 / 16f), _ => (2.625f, 1 / 64f) };
        return 1 - height + (x - peakAt) * (x - peakAt);
    }
}
