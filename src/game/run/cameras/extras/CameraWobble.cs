namespace Dreliorun;

/// <summary>A slow, random sway of the object's rotation, like a hand-held camera's.</summary>
public sealed class CameraWobble : Component
{
    public static CameraWobble _CW => Singleton<CameraWobble>.Instance;

    public SceneObject mT = null!;

    /// <summary>How fast it swings, in radians a second.</summary>
    public float amplitude;

    public bool axis_X, axis_Y, axis_Z;

    // For each axis: how long a strength of sway lasts, and how strong it may be.
    public float minTimeX, maxTimeX, minDegreesX, maxDegreesX;
    public float minTimeY, maxTimeY, minDegreesY, maxDegreesY;
    public float minTimeZ, maxTimeZ, minDegreesZ, maxDegreesZ;

    public float timerX, nextTimeX, speedX, nextSpeedX, x;
    public float timerY, nextTimeY, speedY, nextSpeedY, y;
    public float timerZ, nextTimeZ, speedZ, nextSpeedZ, z;

    protected override void OnCreate()
    {
        Singleton<CameraWobble>.Set(this);
        mT = Object;
    }

    protected override void OnFrame()
    {
        if (axis_X)
            x = Sway(ref timerX, ref nextTimeX, ref speedX, ref nextSpeedX, (minTimeX, maxTimeX), (minDegreesX, maxDegreesX));
        if (axis_Y)
            y = Sway(ref timerY, ref nextTimeY, ref speedY, ref nextSpeedY, (minTimeY, maxTimeY), (minDegreesY, maxDegreesY));
        if (axis_Z)
            z = Sway(ref timerZ, ref nextTimeZ, ref speedZ, ref nextSpeedZ, (minTimeZ, maxTimeZ), (minDegreesZ, maxDegreesZ));
        mT.Euler = new(x, y, z);
    }

    float Sway(ref float timer, ref float nextTime, ref float speed, ref float nextSpeed,
        (float Min, float Max) time, (float Min, float Max) degrees)
    {
        timer += Time.Delta;
        if (timer >= nextTime)
            (timer, nextTime, nextSpeed) = (0, Random.Range(time.Min, time.Max), Random.Range(degrees.Min, degrees.Max));
        speed = Maths.Lerp(speed, nextSpeed, Maths.InverseLerp(0, nextTime, timer));
        return MathF.Sin(Time.Now * amplitude) * speed;
    }
}
