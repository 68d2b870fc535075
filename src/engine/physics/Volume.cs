using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Dreliorun.Engine;

/// <summary>Where two volumes meet. The normal points from the first to the second; a negative depth is a gap.</summary>
readonly record struct Nearness(Vector3 OnFirst, Vector3 OnSecond, Vector3 Normal, float Depth);

/// <summary>
/// Every collider's shape in world space: a box grown by a radius. A box has no radius, a sphere no box, and a capsule's box
/// is a line.
/// </summary>
readonly record struct Volume(Vector3 Center, Quaternion Rotation, Vector3 HalfSize, float Radius) : ISupportMappable
{
    const float Tiny = 1e-4f;
    const int MaxCastSteps = 48;

    public Bounds Bounds
    {
        get
        {
            var reach = new Vector3(Radius);
            if (HalfSize != Vector3.Zero)
                reach += new Bounds(-HalfSize, HalfSize).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)).Max;
            return new(Center - reach, Center + reach);
        }
    }

    public static Volume Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>How far the point is from the surface; zero or less inside.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(point, NearestInCore(point)) - Radius;

    /// <summary>Whether the volumes overlap or come within <paramref name="margin"/> of each other.</summary>
    public bool Touches(in Volume other, float margin, out Nearness touch)
    {
        // The cores are polytopes, whose distance is exact; rounded shapes would only converge to theirs. Working from
        // this volume's centre keeps the precision of the first metre at the tenth kilometre.
        var (first, second) = (this with { Radius = 0 }, other with { Radius = 0 });
        JVector offset = other.Center - Center;
        if (NarrowPhase.Distance(first, second, Rotation, other.Rotation, JVector.Zero, offset,
                out var a, out var b, out var normal, out var gap) && gap > Tiny)
        {
            Vector3 n = normal;
            touch = new(Center + (Vector3)a + n * Radius, Center + (Vector3)b - n * other.Radius, n, Radius + other.Radius - gap);
            return touch.Depth >= -margin;
        }

        var overlap = NarrowPhase.MprEpa(this, other, Rotation, other.Rotation, JVector.Zero, offset,
            out a, out b, out normal, out var depth);
        touch = new(Center + (Vector3)a, Center + (Vector3)b, normal, depth);
        return overlap;
    }

    /// <summary>Sweeps a sphere (a ray, with no radius) against the volume. One that starts inside hits nothing.</summary>
    public bool Cast(in Ray ray, float radius, float length, out float distance, out Vector3 normal)
    {
        var toLocal = Quaternion.Conjugate(Rotation);
        var local = new Ray(toLocal.Rotate(ray.Origin - Center), toLocal.Rotate(ray.Direction));
        radius += Radius;
        var hit = radius == 0 ? CastAtBox(local, out distance, out normal) : CastAtRounded(local, radius, out distance, out normal);
        normal = Rotation.Rotate(normal);
        return hit && distance <= length;
    }

    public void SupportMap(in JVector direction, out JVector result) =>
        result = Vector3.CopySign(HalfSize, direction) + (Radius > 0 ? ((Vector3)direction).Normalized() * Radius : default);

    public void GetCenter(out JVector point) => point = JVector.Zero;

    Vector3 NearestInCore(Vector3 point) =>
        Center + Rotation.Rotate(Vector3.Clamp(Quaternion.Conjugate(Rotation).Rotate(point - Center), -HalfSize, HalfSize));

    bool CastAtBox(in Ray ray, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.NegativeInfinity, default);
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, speed, half) = (ray.Origin[axis], ray.Direction[axis], HalfSize[axis]);
            if (MathF.Abs(speed) < 1e-7f)
            {
                if (MathF.Abs(start) > half)
                    return false;
                continue;
            }

            var side = -MathF.Sign(speed);
            var entry = (side * half - start) / speed;
            exit = MathF.Min(exit, (-side * half - start) / speed);
            if (entry > distance)
                (distance, normal) = (entry, Vector3.Zero.WithElement(axis, side));
        }

        return distance >= 0 && distance <= exit;
    }

    /// <summary>Advances to the plane that separates the ray's tip from the volume, again and again, until they meet.</summary>
    bool CastAtRounded(in Ray ray, float radius, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0, default);
        for (var step = 0; step < MaxCastSteps; step++)
        {
            var tip = ray.At(distance);
            var away = tip - Vector3.Clamp(tip, -HalfSize, HalfSize);
            var gap = away.Length() - radius;
            normal = away.Normalized();
            if (gap < Tiny)
                return step > 0;
            var closing = -Vector3.Dot(ray.Direction, normal);
            if (closing < Tiny)
                return false;
            distance += gap / closing;
        }

        return false;
    }
}
