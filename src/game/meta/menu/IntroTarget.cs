/*
 * Moves a marker to the point on the ground under a held pointer and returns it to its starting
 * place after a spell without presses. OnFrame does all of this in order: idle return, click
 * sound, then the ray; a hit also moves the particles and notifies IK.
 */
namespace Dreliorun;

/// <summary>The marker that a press on the home stage's ground puts down, and that the hero turns to look at.</summary>
public sealed class IntroTarget : Component
{
    public const string GroundName = "planeHit";
    const float Reach = 46;

    public SceneObject target = null!;
    public ParticleEmitter? ps;
    public SceneObject? IK;
    public float timer;
    public float nextMove = 2;
    public Vector3 initTarget;
    public RayHit hit;

    public static IntroTarget _IT => Singleton<IntroTarget>.Instance;

    protected override void OnStart()
    {
        Singleton<IntroTarget>.Set(this);
        initTarget = target.Position;
    }

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (timer >= nextMove)
            target.Position = initTarget;

        var overUi = uClickEvent.IsGUIPress();
        if (Input.Pressed(Key.Fire1))
            SoundList._SL.PlaySound(overUi ? SoundId.Click : SoundId.Pop);
        if (!Input.Held(Key.Fire1) || overUi || Camera.Main is not { } camera)
            return;

        // Reset before the ray is cast, so holding the pointer over anything outside the UI, even
        // off the ground, postpones the marker's return by another nextMove seconds.
        timer = 0;
        if (!Physics.Raycast(camera.ScreenToRay(Input.Pointer), out hit, Reach, LayerMask.All) || hit.Collider.Object.Name != GroundName)
            return;
        target.Position = hit.Point;
        if (ps is not null)
        {
            ps.Object.Position = hit.Point;
            ps.Play();
        }
        IK?.Send("SetCursorTarget");
    }
}
