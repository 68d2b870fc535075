namespace Dreliorun.Engine;

/// <summary>Arithmetic that games need and <see cref="MathF"/> lacks. Angles are degrees, and blends clamp their fraction.</summary>
public static class Maths
{
    public const float ToRadians = MathF.PI / 180;
    public const float ToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Clamp01(t));

    /// <summary>Where <paramref name="value"/> lies between the two bounds, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Like <see cref="InverseLerp"/>, but starting and ending gently.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Wraps into 0..<paramref name="length"/>, negative values too.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, from -180 to 180.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(maxStep, to - from);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) => from + (to - from).Limited(maxStep);

    /// <summary>One step of a critically damped spring that settles in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float deltaTime)
    {
        var stiffness = 2 / MathF.Max(smoothTime, 0.0001f);
        var decay = MathF.Exp(-stiffness * deltaTime);
        var gap = from - to;
        var push = (velocity + stiffness * gap) * deltaTime;
        velocity = (velocity - stiffness * push) * decay;
        return to + (gap + push) * decay;
    }

    public static Vector3 SmoothDamp(Vector3 from, Vector3 to, ref Vector3 velocity, float smoothTime, float deltaTime) => new(
        SmoothDamp(from.X, to.X, ref velocity.X, smoothTime, deltaTime),
        SmoothDamp(from.Y, to.Y, ref velocity.Y, smoothTime, deltaTime),
        SmoothDamp(from.Z, to.Z, ref velocity.Z, smoothTime, deltaTime));

    /// <summary>The unsigned angle between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(a.Normalized(), b.Normalized()), -1, 1)) * ToDegrees;

    /// <summary>The direction at length 1; zero stays zero.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    public static Vector2 Normalized(this Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;

    public static Vector3 Limited(this Vector3 v, float maxLength) => v.Length() > maxLength ? v.Normalized() * maxLength : v;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
