using static Dreliorun.DrelioControl;

namespace Dreliorun.Playtest;

/// <summary>A practised player's feel for the jump: imagines the run to the edge of the screen, and looks for a way through.</summary>
sealed class Planner(Sight sight)
{
    const float Step = 0.02f;
    const float Gravity = 25;
    const float Mass = 50;
    const float Foothold = 0.4f;
    const float LowestSafeHeight = 0.6f;

    /// <summary>A finger is not finer than this.</summary>
    const int StepsPerChoice = 3;

    const int MostJumpsImagined = 3;
    const int Patience = 12_000;

    static readonly Vector2 HalfBody = new(0.36f, 0.95f);
    const float HeadHeight = 2;

    readonly HashSet<(int Step, bool HasPrize)> deadEnds = [];
    (float Speed, int Jumps, bool Riding) legs;
    Thing? prize;
    float margin;

    /// <summary>Whether a way through must reach the edge of the screen with a jump left, for whatever lies beyond it.</summary>
    bool keepsJump;

    int effort;

    /// <summary>Whether to press as soon as the finger can, given the presses that are on their way.</summary>
    /// <param name="pending">In how many physics steps each of those presses will act.</param>
    /// <param name="delay">In how many this one would.</param>
    public bool ShouldJump(DrelioControl hero, ReadOnlySpan<int> pending, int delay)
    {
        legs = (hero.speed, Math.Min(hero.CM.doubleJump + 1, hero.jump + MostJumpsImagined), hero.rhinoRide);
        var now = new Runner(0, hero.rb.Position.XY(), hero.rb.Velocity.Y, hero.jump, hero.grounded, hero.noJump ? 10 : 0, false);
        if (hero.pressJump)
            now = Jumped(now with { Jumps = now.Jumps - 1 });

        // First with room to spare, a prize, and a jump kept for what comes into view; at last with whatever gets through.
        foreach (var (room, greedy, keep) in (ReadOnlySpan<(float, bool, bool)>)
                 [(0.55f, true, true), (0.55f, false, true), (0.3f, false, true), (0.55f, false, false), (0.3f, false, false), (0.05f, false, false)])
        {
            if (greedy && sight.Prize is null)
                continue;
            (margin, prize, keepsJump, effort) = (room, greedy ? sight.Prize : null, keep, 0);
            deadEnds.Clear();
            var runner = now;
            while (runner.Step < delay)
                Advance(ref runner, pending.Contains(runner.Step));
            if (GetsThrough(runner, jump: false))
                return false;
            if (CanJump(runner) && GetsThrough(runner, jump: true))
                return true;
        }

        // Nothing gets through: a last jump out of a fall, unless one is already on its way.
        return pending.IsEmpty && !hero.pressJump && !hero.grounded && hero.rb.Velocity.Y < 0 && hero.rb.Position.Y < 2.5f;
    }

    bool GetsThrough(Runner runner, bool jump)
    {
        for (var i = 0; i < StepsPerChoice; i++)
        {
            if (!Advance(ref runner, jump && i == 0) || ++effort > Patience)
                return false;
        }

        if (runner.At.X > sight.Edge - 1)
            return (prize is null || runner.HasPrize) && (!keepsJump || runner.Grounded || runner.Jumps < legs.Jumps);
        if (runner.Grounded && !deadEnds.Add((runner.Step, runner.HasPrize)))
            return false;
        return GetsThrough(runner, jump: false) || CanJump(runner) && GetsThrough(runner, jump: true);
    }

    bool CanJump(in Runner runner) => runner.Jumps < legs.Jumps && runner.Step >= runner.LockedUntil;

    Runner Jumped(Runner runner) => runner with
    {
        Climb = (runner.At.Y >= ThinAir ? HighJumpImpulse : legs.Riding ? RhinoJumpImpulse
            : runner.Jumps == 0 ? FirstJumpImpulse : AirJumpImpulse) / Mass,
        Jumps = runner.Jumps + 1,
        Grounded = false,
        LockedUntil = runner.Step + (runner.Jumps == 0 ? 2 * StepsPerChoice : (int)(AirJumpLock / Step) + 2),
    };

    /// <returns>False if the step ends badly.</returns>
    bool Advance(ref Runner runner, bool jump)
    {
        if (jump && runner.Jumps < legs.Jumps)
            runner = Jumped(runner);
        if (runner.Climb < 0)
            runner.Climb -= legs.Riding ? RhinoFallPull : FallPull;

        var wasGrounded = runner.Grounded;
        runner.Grounded = false;
        foreach (var ledge in sight.Ledges)
        {
            var height = runner.At.Y - ledge.Top;
            if (runner.Climb <= 0 && height is > -0.45f and < 0.3f
                && runner.At.X > ledge.From - Foothold + (wasGrounded ? 0 : margin) && runner.At.X < ledge.To + Foothold - margin)
                runner = runner with { At = runner.At with { Y = ledge.Top }, Climb = 0, Jumps = 0, Grounded = true };
        }

        if (!runner.Grounded)
            runner.Climb -= Gravity * Step;
        var head = runner.At.Y + HeadHeight;
        runner.At += new Vector2(legs.Speed, runner.Climb) * Step;
        runner.Step++;
        if (!runner.Grounded && !ClearOfLedges(ref runner, head))
            return false;

        if (prize is { } wanted && !runner.HasPrize)
        {
            runner.HasPrize = Touches(runner, wanted, -0.25f);
            if (runner.At.X > wanted.At(runner.Step * Step).X + wanted.HalfSize.X)
                return false;
        }

        foreach (var hazard in sight.Hazards)
        {
            if (Touches(runner, hazard, margin * 0.7f))
                return false;
        }

        return runner.At.Y > LowestSafeHeight;
    }

    /// <summary>
    /// A rock overhead stops the rise, as the real body is stopped; a body that runs into the side of one slides down it, and
    /// that is as good as a fall.
    /// </summary>
    /// <param name="head">The height of the head before the step.</param>
    bool ClearOfLedges(ref Runner runner, float head)
    {
        foreach (var ledge in sight.Ledges)
        {
            if (runner.At.X + HalfBody.X <= ledge.From || runner.At.X - HalfBody.X >= ledge.To
                || runner.At.Y + HeadHeight <= ledge.Bottom || runner.At.Y - ledge.Top > -0.45f)
                continue;
            if (head > ledge.Bottom)
                return false;
            runner = runner with { At = runner.At with { Y = ledge.Bottom - HeadHeight }, Climb = MathF.Min(runner.Climb, 0) };
        }
        return true;
    }

    static bool Touches(in Runner runner, in Thing thing, float room) => Vector2.LessThanAll(
        Vector2.Abs(runner.At + new Vector2(0, 1.05f) - thing.At(runner.Step * Step)), HalfBody + thing.HalfSize + new Vector2(room));

    record struct Runner(int Step, Vector2 At, float Climb, int Jumps, bool Grounded, int LockedUntil, bool HasPrize);
}
