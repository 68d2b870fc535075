/*
 * Checks the physics world against sums that can be done by hand: motion, forces, contacts,
 * triggers, casts and joints. Add puts a body with its components in the world, Block lays scenery
 * whose top is at height 0, and Play ticks the world frame by frame. The listener notes what the
 * engine reports in between. Casts need no tick, while bodies, contacts and triggers are looked at
 * after some.
 */
namespace Dreliorun.Tests;

public sealed class PhysicsTests : TestWorld
{
    /// <summary>
    /// The expected heights, speeds and impulses below are worked out for this gravity.
    /// </summary>
    public PhysicsTests() => World.Physics.Gravity = new(0, -25, 0);

    [Fact]
    public void A_body_at_constant_velocity_moves_the_same_distance_every_frame()
    {
        var body = Add(new RigidBody { UseGravity = false, Velocity = new(6, 0, 0) }, 0, 0);
        Play(3);
        for (var frame = 0; frame < 120; frame++)
        {
            var before = body.Object.Position.X;
            Play(1);
            // A speed of 6 over a sixtieth of a second. Physics steps are longer than frames, so
            // the shown position has to be smoothed between steps to move this evenly.
            Assert.Equal(0.1f, body.Object.Position.X - before, 1e-3f);
        }
    }

    [Fact]
    public void A_jump_peaks_where_the_arithmetic_says()
    {
        var body = Add(new RigidBody { Mass = 50 }, 0, 0);
        // An impulse of 600 on a mass of 50 gives a speed of 12, and 12 squared over twice the
        // gravity of 25 is a peak of 2.88.
        body.AddForce(new(0, 600, 0), ForceMode.Impulse);
        var peak = 0f;
        Play(60, () => peak = MathF.Max(peak, body.Position.Y));
        Assert.Equal(2.88f, peak, 0.15f);
    }

    /// <summary>
    /// With a mass of 0.675 and a step of 0.02 seconds, a force of 135 gives 135 / 0.675 * 0.02 =
    /// 4. Acceleration leaves out the mass, an impulse leaves out the time, and a velocity change
    /// leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 135, 4)]
    [InlineData(ForceMode.Acceleration, 50, 1)]
    [InlineData(ForceMode.Impulse, 1.35f, 2)]
    [InlineData(ForceMode.VelocityChange, 3, 3)]
    public void A_force_acts_in_the_step_it_is_applied_for(ForceMode mode, float force, float speed)
    {
        var body = Add(new RigidBody { Mass = 0.675f, UseGravity = false }, 0, 0);
        body.AddForce(new(force, 0, 0), mode);
        // Exactly one step, after which the body must already have moved at its new speed.
        World.Tick(World.Time.Step);
        Assert.Equal(speed * World.Time.Step, body.Position.X, 1e-5f);
        Play(30);
        // The speed has not grown, so the force was used up in that one step.
        Assert.Equal(speed, body.Velocity.X, 1e-4f);
    }

    /// <summary>
    /// The second start is far out, where neighbouring float values are about a thousandth apart
    /// and seams are harder to get right.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10_000)]
    public void A_capsule_slides_over_abutting_blocks_without_catching(float start)
    {
        // Blocks 2 wide and 2 apart touch without a gap. Forty of them cover 80, more than the
        // 62.5 that the body slides in 150 frames.
        for (var block = 0; block < 40; block++)
            Block(start + block * 2, width: 2);
        var body = Add(new RigidBody { Frozen = Axes.Rotation, Velocity = new(25, -3, 0) }, start, 1.05f,
            new CapsuleCollider { Friction = 0 });
        Play(150);
        // With no friction, the only thing that could take speed away is an edge between two
        // blocks.
        Assert.Equal(25, body.Velocity.X, 0.05f);
        Assert.Equal(1, body.Position.Y, 0.03f);
    }

    [Fact]
    public void A_ball_bounces_and_reports_the_impulse_and_a_box_comes_to_rest()
    {
        Block(0, width: 20);
        var heard = new Listener();
        // The ball's underside starts at 2, so it lands at a speed of 10 and leaves at half that,
        // 5. For a mass of 2, the change of 15 is an impulse of 30.
        var ball = Add(new RigidBody { Mass = 2 }, 0, 2.5f, new SphereCollider { Bounce = 0.5f }, heard);
        var box = Add(new RigidBody(), 4, 2, new BoxCollider());
        box.Object.Rotation = Rotations.Euler(10, 0, 20);
        var rebound = 0f;
        Play(240, () => rebound = MathF.Max(rebound, ball.Velocity.Y));

        Assert.Equal(5, rebound, 0.3f);
        Assert.Equal(1, heard.FirstContact.Normal.Y, 0.01f);
        Assert.Equal(0, heard.FirstContact.Point.Y, 0.01f);
        Assert.InRange(heard.FirstContact.Impulse.Y, 20, 35);
        Assert.Equal(0.5f, box.Position.Y, 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Triggers_follow_their_object_and_the_layer_rules_and_meet_anew_after_pooling()
    {
        var heard = new Listener();
        // The collider sits on a child while the listener is beside the body, so events must reach
        // the body's object from its limbs.
        Add(new RigidBody { UseGravity = false }, 0, 0, heard).Object.AddChild(new SceneObject("limb").With<SphereCollider>());
        var coin = World.Add(new SceneObject("coin").At(5, 0).With(new SphereCollider { IsTrigger = true }));

        Assert.Equal("", After(() => { }));
        // Both spheres have a radius of 0.5, so they touch when less than 1 apart: 0.9 is in and
        // 1.1 is out.
        Assert.Equal("enter", After(() => coin.At(0.9f, 0)));
        // Switching the coin off and on makes it a new meeting, with no exit reported for the old
        // one.
        Assert.Equal("enter", After(() => coin.Inactive().SetActive(true)));
        Assert.Equal("exit", After(() => coin.At(1.1f, 0)));
        World.Physics.SetLayersMeet(3, LayerMask.Of(0), meet: false);
        // The coin now lies right on the body, so only the layer rule can keep it silent.
        Assert.Equal("", After(() => coin.OnLayer(3).At(0, 0)));

        // Clears the events first, so the answer holds only what the change brought about within
        // five frames.
        string After(Action change)
        {
            heard.Events.Clear();
            change();
            Play(5);
            return string.Join(' ', heard.Events);
        }
    }

    [Fact]
    public void Casts_find_scenery_at_once_and_ignore_what_they_start_inside()
    {
        var block = Block(0, width: 4).OnLayer(9);
        World.Add(new SceneObject("ball").At(0, 3).Scaled(2).With<SphereCollider>());
        var (physics, down, ground) = (World.Physics, -Vector3.UnitY, LayerMask.Of(9));

        Assert.True(physics.Raycast(new(0, 9, 0), down, out var hit, 20, LayerMask.All));
        // The ball has a radius of 1 around height 3, so its top is hit at 4, before the block.
        Assert.Equal(4, hit.Point.Y, 1e-3f);
        // This ray starts at the ball's centre and so passes out of it to the block, 3 below.
        Assert.True(physics.Raycast(new(0, 3, 0), down, out hit, 20, LayerMask.All));
        Assert.Equal((block, Vector3.UnitY, 3f), (hit.Collider.Object, hit.Normal, hit.Distance));
        // Starts inside the block, which is the only thing on this layer.
        Assert.False(physics.Raycast(new(0, -0.5f, 0), down, out _, 20, ground));
        Assert.False(physics.Raycast(new(0, 3, 0), down, out _, 2.9f, ground));
        // The block ends at x = 2. A ray at 2.5 misses it, but the sphere of radius 1 cast next
        // catches its edge.
        Assert.False(physics.Raycast(new(2.5f, 3, 0), down, out _, 20, ground));
        Assert.True(physics.SphereCast(new(2.5f, 3, 0), 1, down, out hit, 20, ground));
        Assert.Equal(2, hit.Point.X, 0.01f);
        Assert.True(physics.CheckSphere(new(0, 0.05f, 0), 0.1f, ground));
        // No tick follows the move, so the query must see the block's new place by itself.
        block.Position += new Vector3(10, 0, 0);
        Assert.False(physics.CheckSphere(new(0, 0.05f, 0), 0.1f, ground));
    }

    [Fact]
    public void A_jointed_chain_holds_together_and_allocates_nothing()
    {
        Block(0, width: 40);
        // Connected to no other body, the hinge holds to the world at (0, 3, 0), 1 to the left of
        // the sphere.
        var upper = Add(new RigidBody(), 1, 3, new SphereCollider(), new HingeJoint { Anchor = new(-1, 0, 0), Axis = Vector3.UnitZ });
        // The place is relative to the upper body, so the joint lies halfway between the two, 1
        // from each.
        var lower = new SceneObject("lower").At(2, 0).With(out RigidBody end)
            .With(new CapsuleCollider(), new BallJoint { Connected = upper, Anchor = new(-1, 0, 0) });
        upper.Object.AddChild(lower);
        // Lets the chain fall and its buffers grow before anything is counted.
        Play(300);

        // Garbage made every step shows in every window; a buffer that grows once, which a busy machine was seen to make
        // happen late, shows in one.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Play(100);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        Assert.Equal(0, fewest);
        Assert.Equal(1, Vector3.Distance(upper.Position, new(0, 3, 0)), 0.05f);
        // The centres are 2 apart when the chain is straight and nearer when it bends at the
        // joint.
        Assert.InRange(Vector3.Distance(upper.Position, end.Position), 1.7f, 2.05f);
        Assert.True(end.Position.Y < 2);
    }

    [Fact]
    public void A_body_switched_off_and_on_as_a_pool_does_lands_as_before_and_allocates_nothing()
    {
        Block(0, width: 20);
        var body = Add(new RigidBody(), 0, 3, new SphereCollider());
        var first = Drop();
        // As for the chain: garbage made by every drop shows in every window, the runtime's one-off work, such as compiling a
        // method anew once it has been called often, in a few at most.
        var (fewest, again) = (long.MaxValue, first);
        for (var window = 0; window < 8; window++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            again = Drop();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        Assert.Equal(0, fewest);
        // Exactly equal, not just close: nothing of an earlier drop, such as spin or stored
        // contacts, may reach the next.
        Assert.Equal(first, again);
        Assert.Equal(0.5f, again.Y, 0.05f);

        Vector3 Drop()
        {
            body.Object.SetActive(false);
            (body.Object.Position, body.Velocity) = (new(0, 3, 0), Vector3.Zero);
            body.Object.SetActive(true);
            Play(90);
            return body.Position;
        }
    }

    RigidBody Add(RigidBody body, float x, float y, params Component[] more) =>
        World.Add(new SceneObject("body").At(x, y).With([body, .. more])).Get<RigidBody>();

    /// <summary>
    /// With its centre at -1 and a height of 2, the top is at 0.
    /// </summary>
    SceneObject Block(float x, float width) => World.Add(new SceneObject("block").At(x, -1).Scaled(width, 2, 10).With<BoxCollider>());

    /// <summary>
    /// The action runs after each tick, which lets a test catch a peak that is gone by the end.
    /// </summary>
    void Play(int frames, Action? afterEach = null)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            World.Tick();
            afterEach?.Invoke();
        }
    }

    sealed class Listener : Component
    {
        public List<string> Events { get; } = [];
        public Contact FirstContact { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Events.Add("enter");

        protected override void OnTriggerExit(Collider other) => Events.Add("exit");

        /// <summary>
        /// A contact without another collider is the unset value, so the first landing is kept and
        /// later bounces don't replace it.
        /// </summary>
        protected override void OnContactEnter(in Contact contact) => FirstContact = FirstContact.Other is null ? contact : FirstContact;
    }
}
