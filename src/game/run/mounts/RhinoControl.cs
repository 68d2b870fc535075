/*
 * Drives a rhino in two halves: the frame reads the keys and the ground state and plays the
 * sounds, and the physics step sets the body moving. A jump passes from one to the other through
 * pressJump, which the step carries out and clears. The frame also works out grounded, by which
 * the step decides whether gravity must come back.
 */
namespace Dreliorun;

/// <summary>Runs a rhino that nobody rides: W jumps and Space butts. The hero switches it off on mounting.</summary>
public sealed class RhinoControl : Component
{
    const float JumpImpulse = 3000;
    const int ScreamSound = 4;

    public Animator _animator = null!;

    /// <summary>The footsteps.</summary>
    public AudioSource _audio = null!;

    public RigidBody rb = null!;
    public GroundControl GC = null!;
    public CharSounds CS = null!;
    public bool grounded;
    public bool oldGrounded;
    public bool pressJump;
    public float speed = 8;
    public float speedInc = 0.1f;

    /// <summary>Rolled every frame, it comes true about every four seconds.</summary>
    public static bool FeelsLikeScreaming(Rng random) => random.Range(0, 2000) > 1990;

    public void Breakable() => _animator.SetTrigger("Punch");

    public void UseGravity(bool turn) => rb.UseGravity = turn;

    protected override void OnStart() => (rb, GC, CS) = (Object.Get<RigidBody>(), Object.Get<GroundControl>(), Object.Get<CharSounds>());

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.W) && !pressJump)
        {
            _animator.SetTrigger("jump");
            pressJump = true;
        }

        if (Input.Pressed(Key.Space))
            Breakable();
        grounded = GC.Grounded();
        // While GC reports grounding and the body is falling, the fall is cancelled and gravity
        // goes off. A rising body is left alone, so this does not cut a jump short.
        if (GC.grounding && rb.Velocity.Y < 0)
            (rb.UseGravity, rb.Velocity, grounded) = (false, rb.Velocity with { Y = 0 }, true);
        speed += Time.Delta * speedInc;

        // Footsteps start or stop only when the ground state changes, so the sound option is read
        // at a landing, not during the run.
        if (oldGrounded && !grounded)
            _audio.Stop();
        else if (grounded && !oldGrounded && GameData.GetOptions().sound)
            _audio.Play();
        if (FeelsLikeScreaming(Random))
        {
            _animator.SetTrigger("scream");
            CS.PlayOnce(ScreamSound);
        }

        oldGrounded = grounded;
    }

    protected override void OnStep()
    {
        rb.Velocity = rb.Velocity with { X = speed };
        if (pressJump)
        {
            (pressJump, grounded) = (false, false);
            _animator.SetBool("pressJump", true);
            After(0.5f, EndJumpPose);
            // Clearing the vertical speed first gives the impulse the same effect whether the body
            // was rising or falling.
            rb.Velocity = rb.Velocity with { Y = 0 };
            rb.AddForce(Vector3.UnitY * JumpImpulse, ForceMode.Impulse);
            CS.PlayOnce(Random.Range(0, CharSounds.JumpCries));
        }

        // This can only switch gravity on. A jump has just cleared grounded, so gravity returns in
        // the same step.
        rb.UseGravity |= !grounded;
    }

    void EndJumpPose() => _animator.SetBool("pressJump", false);
}
