/*
 * Drives animators on a small three-joint leg and checks the resulting poses, states, events and
 * allocations. Stage puts an animator with one or more state machines on a rig, and Lift makes
 * clips that raise the top joint by a fixed height, so a blend can be read straight off that
 * joint. Parameters are set between steps, as the machines act on them only when the game
 * advances.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class AnimationTests : TestWorld
{
    static readonly Skeleton Bones = new();
    /// <summary>
    /// These are places, not offsets from the joint before: hip at height 2, knee at 1 and slightly
    /// forward, foot at the origin. Each bone is about 1.04 long, so the limb spans at most about
    /// 2.09.
    /// </summary>
    static readonly int[] Leg = Bones.AddChain("leg", -1, new(0, 2, 0), new(0, 1, 0.3f), Vector3.Zero);

    [Fact]
    public void A_fade_blends_from_the_pose_shown_and_an_unused_trigger_lapses()
    {
        // Leaving "low" needs the trigger and enough power in the same step, and takes a fade of
        // half a second; "high" falls back by itself once its one-second clip has ended.
        var (animator, joints) = Stage(new StateMachine().State("low", Lift(0)).State("high", Lift(1))
            .When("low", "high", 0.5f, Condition.On("go"), Condition.Above("power", 1))
            .After("high", "low", 0));

        animator.SetTrigger("go");
        Game.Step();
        animator.SetFloat("power", 2);
        Game.Step();
        // The trigger was spent on a step when power was still 0, so power alone must not start
        // the change.
        Assert.Equal("low", animator.State);

        animator.SetTrigger("go");
        Game.Wait(0.2f);
        // Part of the way through the fade, the hip is between its heights of 2 and 3.
        Assert.InRange(joints[0].Position.Y, 2.2f, 2.9f);
        Game.Wait(0.5f);
        Assert.Equal(3, joints[0].Position.Y, 3);
        // This makes 1.1 seconds since the trigger, just past the end of the clip.
        Game.Wait(0.4f);
        Assert.Equal("low", animator.State);
    }

    [Fact]
    public void Layers_add_up_and_leave_unanimated_joints_alone()
    {
        var (animator, joints) = Stage(
            new StateMachine().Blend("mix", "x", (0, Lift(0)), (10, Lift(1))), new StateMachine().State("more", Lift(2)));
        joints[1].LocalEuler = new(30, 0, 0);
        animator.SetFloat("x", 2.5f);
        Game.Step();
        // The rest height of 2, plus a quarter of the way from 0 to 1 for x = 2.5, plus 2 from the
        // second layer.
        Assert.Equal(4.25f, joints[0].Position.Y, 3);
        Assert.Equal(30, joints[1].LocalEuler.X, 2);
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(1, -0.8f)]
    public void A_limb_reaches_its_mark(float y, float z)
    {
        // Both marks lie within the limb's span: about 1.8 and 1.28 from the hip.
        var (_, joints) = Stage(new StateMachine().State("reach", Clip.Once(Bones, 1, (_, pose) => pose.Reach(Leg[2], y, z, 20))));
        Game.Step();
        Assert.True(Vector3.Distance(new(0, y, z), joints[2].Position) < 0.001f);
        Assert.Equal(20, joints[2].Euler.X, 1);
    }

    [Fact]
    public void A_looping_clip_sends_its_event_once_a_lap()
    {
        var (animator, _) = Stage(new StateMachine().State("loop", Clip.Loop(Bones, 0.25f, (_, _) => { }, new ClipEvent(0, "Beat"))));
        var listener = animator.Object.Add<Listener>();
        Game.Wait(0.9f);
        // Laps of 0.25 seconds begin at 0, 0.25, 0.5 and 0.75, so the event at the start of each
        // is heard four times.
        Assert.Equal(4, listener.Beats);
    }

    [Fact]
    public void Setting_parameters_read_or_not_and_rewinding_allocate_nothing()
    {
        var (animator, _) = Stage(new StateMachine().Blend("walk", "speed", (0, Lift(0)), (1, Lift(1))));
        Game.Step();
        for (var pass = 0; pass < 2; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            animator.SetFloat("speed", 0.5f);
            animator.SetFloat("unread", 1);
            animator.SetTrigger("unread trigger");
            var speed = animator.GetFloat("speed");
            animator.Rewind();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0.5f, speed);
            // The first pass may meet the runtime's one-off work; the second must not allocate at all.
            if (pass == 1)
                Assert.Equal(0, bytes);
        }
        // The value was 0.5 before the rewind, which therefore puts parameters back as well.
        Assert.Equal(0, animator.GetFloat("speed"));
    }

    [Fact]
    public void Effects_and_characters_allocate_nothing_and_leave_the_games_luck_alone()
    {
        World.Instantiate(Rhino.BuildRidden());
        var dust = World.Instantiate(Effects.DustTrail().With<TrailRenderer>()).Get<ParticleEmitter>();
        Game.Wait(1);
        // Garbage made every frame shows in every second; the runtime's own one-off work, such as a method compiled anew, in one at most.
        var seconds = Enumerable.Range(0, 3).Select(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Game.Wait(1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }).ToList();
        Assert.True(seconds.Count(bytes => bytes > 0) <= 1, $"allocated {string.Join(", ", seconds)} bytes in three seconds");
        // A fresh generator with the same seed gives its first number; the world's must give the
        // same, or something has drawn from it meanwhile.
        Assert.Equal(new Rng(World.Host.Seed).Value, World.Random.Value);

        Assert.NotEqual(0, dust.Particles.Length);
        dust.Stop();
        // Once stopped, the emitter makes no more, and the longest-lived particle is gone after
        // this wait.
        Game.Wait(dust.Lifetime.Max + 0.1f);
        Assert.Equal(0, dust.Particles.Length);
    }

    static Clip Lift(float height) => Clip.Once(Bones, 1, (_, pose) => pose.Move(Leg[0], 0, height, 0));

    (Animator, SceneObject[]) Stage(params StateMachine[] machines)
    {
        var root = new SceneObject("rig");
        var rig = Bones.Instantiate(root);
        return (World.Add(root.With(new Animator(rig, machines))).Get<Animator>(), rig.Joints);
    }

    sealed class Listener : Component
    {
        public int Beats { get; private set; }

        /// <summary>
        /// Found by name: the clip event is called "Beat" too.
        /// </summary>
        public void Beat() => Beats++;
    }
}
