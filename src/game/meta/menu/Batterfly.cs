namespace Dreliorun;

/// <summary>A butterfly that hops about a small box of the world, keeping near its target without landing on it.</summary>
public sealed class Batterfly : Component
{
    public static readonly Vector3 BoxMin = new(-1.5f, 0.4f, -4);
    public static readonly Vector3 BoxMax = new(0.5f, 2.5f, -3);
    const float Far = 3.2f;
    const float Near = 1.5f;
    const float Pull = 0.3f;

    public SceneObject? keyTarget;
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
            newPos = Vector3.Clamp(hop, BoxMin, BoxMax);
        }
        else
        {
            var toHop = newPos - mT.Position;
            if (toHop.LengthSquared() > 1e-8f)
                mT.Rotation = Maths.Slerp(mT.Rotation, Rotations.Look(toHop), Time.Delta * 3);
            mT.Position = Vector3.Lerp(mT.Position, newPos, Maths.Clamp01(Time.Delta * 6));
        }

        if (keyTarget is null)
            return;
        var away = mT.Position - keyTarget.Position;
        toTargetDistance = away.Length();
        toTargetVector = toTargetDistance > Far ? -away.Normalized() * Pull : toTargetDistance < Near ? away.Normalized() * Pull : Vector3.Zero;
    }
}
