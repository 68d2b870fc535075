/*
 * Pins down when routines, tweens, delayed calls and input events take effect, counted in frames
 * of the test world. An actor component hosts the routines and calls, and its list records when
 * they ring. Tests queue work first and then step the game, since time and input advance only
 * through those steps; a second is 60 frames.
 */
namespace Dreliorun.Tests;

public sealed class TimingTests : TestWorld
{
    readonly Actor actor;

    public TimingTests() => actor = World.Add(new SceneObject("actor").With<Actor>()).Get<Actor>();

    [Fact]
    public void A_routine_starts_at_once_and_goes_on_in_the_frame_that_its_callee_ends()
    {
        List<int> frames = [];
        actor.Run(Outer());
        Game.Wait(2);
        // Outer runs up to its first yield inside Run, which gives frame 0. The inner wait of one
        // second ends at frame 60, and Outer goes on in that same frame; waiting one frame more
        // gives 61.
        Assert.Equal([0, 60, 61], frames);

        IEnumerator<Wait> Outer()
        {
            frames.Add(World.Time.Frame);
            yield return actor.Run(Once(Wait.Seconds(1)));
            frames.Add(World.Time.Frame);
            yield return Wait.Frame;
            frames.Add(World.Time.Frame);
        }
    }

    [Fact]
    public void A_pause_holds_game_time_and_steps_but_not_real_time()
    {
        World.Time.Scale = 0;
        Routine[] routines = [.. new[] { Wait.Seconds(0.1f), Wait.Step, Wait.RealSeconds(0.1f) }.Select(wait => actor.Run(Once(wait)))];
        Tween[] tweens = [actor.Object.ScaleTo(2, 0.1f), actor.Object.MoveTo(Vector3.One, 0.1f).InRealTime()];
        // A full second is ten times what each wait and tween asks for, so those unfinished are
        // held by the pause and not merely late.
        Game.Wait(1);
        Assert.Equal([false, false, true], routines.Select(routine => routine.IsDone));
        Assert.Equal([false, true], tweens.Select(tween => tween.IsDone));
    }

    [Fact]
    public void Routines_end_with_deactivation_and_delayed_calls_with_destruction()
    {
        var routine = actor.Run(Once(Wait.Seconds(9)));
        var calls = 0;
        actor.After(0.5f, () => calls++);
        actor.After(2, () => calls++);

        // Disabling the component leaves its routine running; it takes the deactivation of the
        // object to end it.
        actor.Enabled = false;
        Assert.False(routine.IsDone);
        actor.Object.SetActive(false);
        Assert.True(routine.IsDone);

        Game.Wait(1);
        actor.Object.Destroy();
        Game.Wait(2);
        // The call due at 0.5 s comes although the object is inactive by then. The one due at 2 s
        // is lost, as the object is destroyed after 1 s.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_later_call_comes_when_a_routine_would_make_it_allocates_nothing_and_ends_with_the_routines()
    {
        List<int> byRoutine = [];
        actor.Run(Then(() => byRoutine.Add(World.Time.Frame)));
        actor.Later(1, Ring);
        Game.Wait(2);
        Assert.Equal([60], byRoutine);
        Assert.Equal(byRoutine, actor.rang);

        // Set and rung again, now that the world's list has room: not a byte, nor for one that hands its handler a number.
        var before = GC.GetAllocatedBytesForCurrentThread();
        actor.Later(0.5f, Ring);
        actor.Later(0.5f, -7, RingWith);
        Game.Wait(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The first wait of 2 s ended at frame 120, so half a second more rings at 150. The -7 is
        // the number handed over, not a frame.
        Assert.Equal([60, 150, -7], actor.rang);

        // None of these four may ring: two are dropped by StopRoutines, one by the deactivation,
        // and the last is set while the object is inactive. The count therefore stays at 3 after
        // the object is active again.
        actor.Later(0.5f, Ring);
        actor.Later(0.5f, Ring);
        actor.StopRoutines();
        actor.Later(0.5f, Ring);
        actor.Object.SetActive(false);
        actor.Later(0.5f, Ring);
        actor.Object.SetActive(true);
        Game.Wait(1);
        Assert.Equal(3, actor.rang.Count);

        IEnumerator<Wait> Then(Action call)
        {
            yield return Wait.Seconds(1);
            call();
        }
    }

    /// <summary>
    /// Held in a static field and capturing nothing, so passing it to Later creates no delegate;
    /// the allocation check depends on that.
    /// </summary>
    static readonly Action<Component> Ring = static actor => ((Actor)actor).rang.Add(actor.World.Time.Frame);

    static readonly Action<Component, int> RingWith = static (actor, number) => ((Actor)actor).rang.Add(number);

    [Fact]
    public void Every_ease_is_continuous_from_0_to_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Over a step of 0.001 a change below 0.05 passes, so a slope of up to nearly 50
            // counts as continuous.
            for (var i = 0; i < 1000; i++)
                Assert.True(MathF.Abs(ease.At((i + 1) / 1000f) - ease.At(i / 1000f)) < 0.05f, $"{ease} jumps at {i / 1000f}");
        }
    }

    [Fact]
    public void Clicks_shorter_than_a_frame_each_arrive_where_they_were_made()
    {
        // All ten clicks are queued before the first step. They must be spread over the frames,
        // each with its own pointer position, instead of collapsing into one.
        for (var i = 0; i < 10; i++)
        {
            World.Input.SendPointer(new(i, 0));
            Game.Press(Key.Fire1);
            Game.Release(Key.Fire1);
        }
        List<float> presses = [];
        for (var frame = 0; frame < 30; frame++)
        {
            Game.Step();
            if (World.Input.Pressed(Key.Fire1))
                presses.Add(World.Input.Pointer.X);
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], presses);
        Assert.False(World.Input.Held(Key.Fire1));
    }

    [Fact]
    public void Only_the_first_finger_is_the_pointer()
    {
        World.Input.SendTouch(7, new(10, 10), down: true);
        World.Input.SendTouch(8, new(90, 90), down: true);
        // The second finger comes and goes while the first stays down, so neither its position nor
        // its release may reach the pointer.
        World.Input.SendTouch(8, new(90, 90), down: false);
        Game.Step(3);
        Assert.Equal((true, new Vector2(10, 10), 1), (World.Input.Held(Key.Fire1), World.Input.Pointer, World.Input.Touches.Count));
    }

    static IEnumerator<Wait> Once(Wait wait)
    {
        yield return wait;
    }

    sealed class Actor : Component
    {
        /// <summary>
        /// Room for four entries, of which three are used: a list that grew during the measured
        /// second would count as an allocation.
        /// </summary>
        public readonly List<int> rang = new(4);
    }
}
