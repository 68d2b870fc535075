/*
 * Tells when a body lands on or leaves the ground, and marks landings with dust and sound.
 * Touching a ground layer sets the grounded state; a lost contact or a rising body only prompts a
 * probe, and the state is cleared when the probe finds nothing. Changes go out through a signal,
 * while the dust effect listens to the runner's own ground signal.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>Finds ground by touch, and its loss by a small sphere under the feet.</summary>
public sealed class GroundDetector : Component, IDetector
{
    const float ProbeDrop = 0.1f;

    public RigidBody rb = null!;
    public bool grounded;
    public LayerMask layerMask = Layers.GroundMask;
    public List<int> layerMaskList = [];
    public float radius = 0.1f;

    readonly Signal<bool, float> groundedChange = new();

    public Signal<bool, float> onGroundedChange => groundedChange;

    /// <summary>The layers set in a mask, lowest first.</summary>
    public static List<int> GetAllLayerMaskInspectorIndex(LayerMask mask) => [.. Enumerable.Range(0, 32).Where(mask.Contains)];

    public void Setup(RigidBody body)
    {
        rb = body;
        // Contacts are matched against this list, which starts empty, so landings go unnoticed
        // until Setup has run. Changing layerMask later needs another Setup.
        layerMaskList = GetAllLayerMaskInspectorIndex(layerMask);
    }

    protected override void OnContactEnter(in Contact contact)
    {
        if (!grounded && layerMaskList.Contains(contact.Other.Object.Layer))
            SetGrounded(true, contact.Impulse.Y);
    }

    protected override void OnContactExit(in Contact contact)
    {
        Log.Info($"{contact.Other.Object.Name} >> {contact.Other.Object.Layer}");
        CheckUnground();
    }

    protected override void OnFrame()
    {
        if (grounded && rb is not null && rb.Velocity.Y > 0)
            CheckUnground();
    }

    void CheckUnground()
    {
        // The sphere decides, not the lost contact: leaving one tile while standing on the next
        // keeps the hero grounded. By default it reaches from the object's position to 0.2 below
        // it.
        if (grounded && !Physics.CheckSphere(Object.Position - Vector3.UnitY * ProbeDrop, radius, layerMask))
            SetGrounded(false, 0);
    }

    void SetGrounded(bool value, float force)
    {
        grounded = value;
        groundedChange.Raise(value, force);
    }
}

/// <summary>A puff of dust and a step where a runner lands.</summary>
public sealed class DustImpact : Component
{
    public const int DustElement = 2;

    public SceneObject runnerUnit = null!;
    public SceneObject dustPoint = null!;
    public float threshold;

    protected override void OnCreate() => runnerUnit.Get<IRunnerUnit>().onGroundChange.Subscribe(this, OnGroundChange);

    void OnGroundChange(Vector3 velocity, bool grounded)
    {
        // Falling speed is negative, so with a threshold of -5 a landing at -3 raises no dust and
        // one at -7 does.
        if (!grounded || velocity.Y > threshold || RunnerController.instance is not { } runner)
            return;
        runner.GetSharedPool().GetPoolObj(DustElement, dustPoint.Position, Quaternion.Identity);
        SoundManager.instance.PlaySound(SoundManager.Sounds.dazStep, 0, -1);
    }
}
