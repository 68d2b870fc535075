namespace Dreliorun.Playtest;

/// <summary>
/// A player's hand at the ball game: it drags from the ball, watches the dotted path while it holds, and lets go when the path,
/// carried on as the dots bend, comes down on the spot it wants.
/// </summary>
sealed class BallHand(Session game)
{
    const float AimDepth = -5.5f;
    const float Steepness = 62;
    const float RimClearance = 0.55f;

    static Camera Eye => Camera.Main!;

    public static Drelaball Court => Drelaball.instance;

    /// <summary>The middle of the hoop, as it is seen.</summary>
    public Vector3 Hoop => game.World.Find("Basket").Position + Scenes.BasketModel.Hoop;

    /// <summary>Waits for a ball that can be thrown.</summary>
    public void WaitForBall(float seconds = 10)
    {
        var (last, still) = (Vector3.Zero, 0);
        game.WaitUntil(() =>
        {
            if (Court is not { Enabled: true, start: false, playMode: Drelaball.PlayMode.RECORD, ball.IsActive: true })
                return false;
            (still, last) = (Court.ball.Position == last ? still + 1 : 0, Court.ball.Position);
            return still > 5;
        }, seconds);
    }

    /// <summary>Aims as flat as the hoop allows: the path must come down over the near side of the rim, not against it.</summary>
    public void ThrowAt(float across, float above = 0.25f, Action? onHold = null)
    {
        float[] steepnesses = [Steepness, 70, 76, 81, 85];
        foreach (var steepness in steepnesses)
        {
            if (ThrowAt(across, above, steepness, onHold, clearingRim: steepness != steepnesses[^1]))
                return;
        }
    }

    /// <summary>Throws every ball in hand at the middle of the hoop, each once it has come to rest.</summary>
    /// <returns>The goals scored.</returns>
    public int ThrowAll(GameManager run)
    {
        var goals = 0;
        while (run.gameMenu == GameManager.GameMenu.Dreliball && run.BallsInHand > 0)
        {
            WaitForBall();
            ThrowAt(0);
            var goal = false;
            game.WaitUntil(() => (goal |= Court.goaled) && run.BallsInHand == 0 || !Court.start, 10, "the ball to land");
            goals += goal ? 1 : 0;
            game.Step(2);
        }
        return goals;
    }

    /// <summary>Pulls towards the basket, so that the ball flies off the other way.</summary>
    public void ThrowAway()
    {
        var grip = Court.ball.Position;
        game.Drag(Screen(grip), Screen(new Vector3(grip.X - 1.5f, grip.Y - 1.5f, AimDepth)));
    }

    /// <returns>Whether it threw: with <paramref name="clearingRim"/> it keeps hold of a ball whose path would meet the near rim.</returns>
    bool ThrowAt(float across, float above, float steepness, Action? onHold, bool clearingRim)
    {
        var target = Hoop + new Vector3(across, above, 0);
        var grip = Court.ball.Position;
        if (!Court.pointsList.Exists(dot => dot.IsActive))
        {
            game.PointAt(Screen(grip));
            game.Press(Key.Fire1);
            game.Step(2);
        }

        // The longer the pull, the further the path reaches: halve the range until the dots' curve meets the spot.
        var direction = new Vector2(MathF.Cos(steepness * MathF.PI / 180), -MathF.Sin(steepness * MathF.PI / 180));
        var (shortest, longest) = (0.6f, 6f);
        for (var i = 0; i < 16; i++)
        {
            var pull = (shortest + longest) / 2;
            game.PointAt(Screen(new Vector3(grip.XY() + direction * pull, AimDepth)));
            game.Step();
            if (HeightOfPathAt(target.X) > target.Y)
                longest = pull;
            else
                shortest = pull;
        }
        // Over the near rim, with room for the ball, and still falling onto the spot.
        var nearRim = Hoop + new Vector3(Scenes.BasketModel.HoopRadius + RimClearance, RimClearance, 0);
        if (clearingRim && Parabola(nearRim.X) < nearRim.Y)
            return false;
        onHold?.Invoke();
        game.Release(Key.Fire1);
        game.Step();
        return true;
    }

    /// <summary>Where the dots' curve, a parabola, passes the given x; far below when it falls short of it.</summary>
    float HeightOfPathAt(float x) => Fit(x).Height;

    float Parabola(float x) => Fit(x).Raw;

    (float Height, float Raw) Fit(float x)
    {
        var dots = Court.pointsList.Where(dot => dot.IsActive).Select(dot => dot.Position.XY()).ToArray();
        if (dots.Length < 3)
            return (float.NegativeInfinity, float.NegativeInfinity);
        // Least squares of y = a + b u + c u^2 with u measured from the first dot.
        var (s0, s1, s2, s3, s4, t0, t1, t2) = (0d, 0d, 0d, 0d, 0d, 0d, 0d, 0d);
        foreach (var dot in dots)
        {
            double u = dot.X - dots[0].X, y = dot.Y;
            (s0, s1, s2, s3, s4) = (s0 + 1, s1 + u, s2 + u * u, s3 + u * u * u, s4 + u * u * u * u);
            (t0, t1, t2) = (t0 + y, t1 + u * y, t2 + u * u * y);
        }
        var m = new[,] { { s0, s1, s2 }, { s1, s2, s3 }, { s2, s3, s4 } };
        var c = Solve(m, [t0, t1, t2]);
        var w = x - dots[0].X;
        // A path still rising when it gets there would hit the hoop from below: that is too strong a throw.
        var raw = (float)(c[0] + c[1] * w + c[2] * w * w);
        if (c[2] >= 0)
            return (float.NegativeInfinity, raw);
        var top = -c[1] / (2 * c[2]);
        return (Math.Sign(w) == Math.Sign(top) && Math.Abs(w) < Math.Abs(top) ? float.PositiveInfinity : raw, raw);
    }

    static double[] Solve(double[,] m, double[] v)
    {
        var det = Det(m);
        return [.. Enumerable.Range(0, 3).Select(col =>
        {
            var copy = (double[,])m.Clone();
            for (var row = 0; row < 3; row++)
                copy[row, col] = v[row];
            return Det(copy) / det;
        })];

        static double Det(double[,] a) =>
            a[0, 0] * (a[1, 1] * a[2, 2] - a[1, 2] * a[2, 1]) - a[0, 1] * (a[1, 0] * a[2, 2] - a[1, 2] * a[2, 0])
            + a[0, 2] * (a[1, 0] * a[2, 1] - a[1, 1] * a[2, 0]);
    }

    static Vector2 Screen(Vector3 point) => Eye.WorldToScreen(point).XY();
}
