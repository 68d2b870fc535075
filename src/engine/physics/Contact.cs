namespace Dreliorun.Engine;

/// <summary>Two solid colliders pressing on each other, as one of them sees it.</summary>
/// <param name="Point">The deepest point of the contact.</param>
/// <param name="Normal">Points away from <paramref name="Other"/>.</param>
/// <param name="Impulse">What the contact gave this side in the step.</param>
/// <param name="RelativeVelocity">The other side's velocity less this side's, before they met.</param>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Vector3 Impulse, Vector3 RelativeVelocity);

/// <summary>The first thing a cast met; <paramref name="Point"/> lies on its surface.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
