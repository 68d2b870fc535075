namespace Dreliorun.Engine;

// Queries see triggers as well as solid colliders, and scenery where it stands now, even if it was placed this frame.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider on the ray, leaving out any that the ray starts inside.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float length, LayerMask mask) =>
        SphereCast(origin, 0, direction, out hit, length, mask);

    public bool Raycast(in Ray ray, out RayHit hit, float length, LayerMask mask) =>
        SphereCast(ray.Origin, 0, ray.Direction, out hit, length, mask);

    /// <summary>The first collider a moving sphere touches, leaving out any that it touches from the start.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float length, LayerMask mask)
    {
        const float Endless = 1e6f;
        hit = default;
        var ray = new Ray(origin, direction.Normalized());
        if (ray.Direction == Vector3.Zero)
            return false;

        var end = ray.At(MathF.Min(length, Endless));
        var swept = new Bounds(Vector3.Min(origin, end) - new Vector3(radius), Vector3.Max(origin, end) + new Vector3(radius));
        foreach (var collider in colliders)
        {
            if (!IsCandidate(collider, swept, mask) || !collider.volume.Cast(ray, radius, length, out var distance, out var normal))
                continue;
            hit = new(collider, ray.At(distance) - normal * radius, normal, distance);
            length = distance;
        }

        return hit.Collider is not null;
    }

    public bool CheckSphere(Vector3 center, float radius, LayerMask mask) => OverlapSphere(center, radius, mask, null) > 0;

    /// <summary>Counts the colliders that the sphere touches, and fills <paramref name="found"/> with them.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider>? found)
    {
        found?.Clear();
        var count = 0;
        var bounds = Volume.Sphere(center, radius).Bounds;
        foreach (var collider in colliders)
        {
            if (!IsCandidate(collider, bounds, mask) || collider.volume.DistanceTo(center) > radius)
                continue;
            found?.Add(collider);
            count++;
        }

        return count;
    }

    /// <summary>How far a ball gets on its way: it stops just inside the first solid thing, where the next step finds the contact.</summary>
    internal Vector3 Advance(SphereCollider ball, Vector3 from, Vector3 to)
    {
        const float Core = 0.9f;
        var ray = new Ray(from, (to - from).Normalized());
        var length = Vector3.Distance(from, to);
        var radius = ball.volume.Radius * Core;
        var swept = new Bounds(Vector3.Min(from, to) - new Vector3(radius), Vector3.Max(from, to) + new Vector3(radius));
        foreach (var other in colliders)
        {
            if (other.id != 0 && !other.IsTrigger && other.Body != ball.Body && LayersMeet(ball.Object.Layer, other.Object.Layer)
                && other.reach.Overlaps(swept) && other.volume.Cast(ray, radius, length, out var distance, out _))
                (length, to) = (distance, ray.At(distance));
        }

        return to;
    }

    bool IsCandidate(Collider collider, in Bounds bounds, LayerMask mask)
    {
        if (collider.id == 0 || !mask.Contains(collider.Object.Layer))
            return false;
        if (posesAreTrue || !IsDynamic(collider.Body))
            collider.Place();
        return collider.reach.Overlaps(bounds);
    }
}
