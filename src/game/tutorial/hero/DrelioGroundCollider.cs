namespace Dreliorun.RunnerLevel;

/// <summary>
/// Moves the hero's body shape with his legs: down to the feet on the ground, tucked up in a jump, and for a while after the
/// air jump with his pelvis, which the somersault swings about.
/// </summary>
public sealed class DrelioGroundCollider : Component
{
    const float FollowPelvisSeconds = 2;
    const float Catch = 5;

    public SceneObject pelvis = null!;
    public GroundDetector groundDetector = null!;
    public PlayerController playerController = null!;
    public Vector3 jump1Offset;
    public Vector3 jump2Offset;
    public Vector3 groundOffset;
    public Vector3 target;
    public bool active = true;

    protected override void OnCreate()
    {
        if (!active)
        {
            Enabled = false;
            return;
        }
        target = groundOffset;
        groundDetector.onGroundedChange.Subscribe(this, OnGroundedChange);
        playerController.onJump.Subscribe(this, OnJump);
    }

    protected override void OnDestroy() => groundDetector.onGroundedChange.Unsubscribe(OnGroundedChange);

    protected override void OnStep() => Object.LocalPosition = Vector3.Lerp(Object.LocalPosition, target, Time.Step * Catch);

    void OnGroundedChange(bool grounded, float force) => target = grounded ? groundOffset : jump1Offset;

    /// <summary>
    /// After the air jump the shape follows the pelvis for a while and then tucks up again, unless the hero has landed in the
    /// meantime: tucked up on the ground, he would stand sunk into it until his next jump.
    /// </summary>
    void OnJump(int jump)
    {
        if (jump > 1)
            Object.Animate(0, 1, FollowPelvisSeconds, _ => Object.Position = pelvis.Position).Then(() => target = groundDetector.grounded ? groundOffset : jump1Offset);
    }
}

/// <summary>A fan of rays cast ahead along its root's forward axis, spread across <see cref="offsetDirection"/>.</summary>
public sealed class RaycastDetector : Component, IRaycastDetector
{
    const float Far = 1000;

    public Vector3 offsetDirection = Vector3.UnitY;
    public SceneObject root = null!;
    public float detectSize = 1;
    public float distance = 5;
    public int rayCount = 3;
    public LayerMask layerMask;
    public float nearestHit = Far;
    public bool lastDetectResult;

    /// <summary>The distance each ray travelled to its hit, or -1 for a ray that hit nothing. With an odd count the last entry stays 0.</summary>
    public float[] Detect()
    {
        lastDetectResult = false;
        nearestHit = Far;
        var result = new float[rayCount + 1];
        var half = rayCount / 2;
        for (var k = -half; k <= half; k++)
        {
            var origin = root.Position + offsetDirection * (detectSize / rayCount) * k;
            ref var entry = ref result[k + half];
            if (!Physics.Raycast(origin, root.Forward, out var hit, distance, layerMask))
            {
                entry = -1;
                continue;
            }
            entry = Vector3.Distance(origin, hit.Point);
            lastDetectResult = true;
            nearestHit = MathF.Min(nearestHit, entry);
        }
        return result;
    }

    public bool DetectOnly()
    {
        Detect();
        return lastDetectResult;
    }

    public float GetNearestHit() => nearestHit;

    public bool GetLastDetectResult() => lastDetectResult;
}
