namespace Dreliorun;

/// <summary>A butterfly that hops about a small box of the world, keeping near its target without landing on it.</summary>
public sealed class Batterfly : Component
{
    public static readonly Vector3 BoxMin = new(-1.5f, 0.4f, -4);
    public static readonly Vector3 BoxMax = new(0.5f, 2.5f, -3);
    const float Far = 3.2f;
    const float Near = 1.5f;
    const float Pull = 0.3f;

    /// <summary>How far from the middle of <see cref="head"/> it keeps, ears included.</summary>
    public const float HeadClear = 0.6f;

    public SceneObject? keyTarget;

    /// <summary>The target's head, which it flies around and never through.</summary>
    public SceneObject? head;
    public SceneObject mT = null!;
    public float step = 0.5f;
    public float timeWings;
    public float nextMove;
    public Vector3 newPos;
    public Vector3 toTargetVector;
    public float toTargetDistance;

    protected override void OnStart()
    {
        mT = Object;
        newPos = mT.Position;
    }

    protected override void OnFrame()
    {
        timeWings += Time.Delta;
        if (timeWings >= nextMove)
        {
            (timeWings, nextMove) = (0, Random.Range(0.1f, 0.3f));
            var hop = mT.Position + toTargetVector + new Vector3(Random.Range(-step, step), Random.Range(-step, step), Random.Range(-step, step));
            newPos = Clear(Vector3.Clamp(hop, BoxMin, BoxMax));
        }
        else
        {
            var toHop = newPos - mT.Position;
            if (toHop.LengthSquared() > 1e-8f)
                mT.Rotation = Maths.Slerp(mT.Rotation, Rotations.Look(toHop), Time.Delta * 3);
            mT.Position = Clear(Vector3.Lerp(mT.Position, newPos, Maths.Clamp01(Time.Delta * 6)));
        }

        if (keyTarget is null)
            return;
        var away = mT.Position - keyTarget.Position;
        toTargetDistance = away.Length();
        toTargetVector = toTargetDistance > Far ? -away.Normalized() * Pull : toTargetDistance < Near ? away.Normalized() * Pull : Vector3.Zero;
    }

    /// <summary>The point pushed out of the head's room, and back into the box; from the head's very middle it goes up.</summary>
    Vector3 Clear(Vector3 point)
    {
        if (head is null)
            return point;
        var off = point - head.Position;
        if (off.LengthSquared() >= HeadClear * HeadClear)
            return point;
        var outward = off.LengthSquared() > 1e-8f ? off.Normalized() : Vector3.UnitY;
        return Vector3.Clamp(head.Position + outward * HeadClear, BoxMin, BoxMax);
    }
}
