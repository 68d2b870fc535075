namespace Dreliorun;

public sealed partial class Drelaball
{
    /// <summary>The x of the middle of the duel scene's hoop.</summary>
    public const float AssistLimit = 1.45f;

    const float PreviewSeconds = 0.8f;

    /// <summary>The shot string of each of the player's finished throws.</summary>
    public readonly List<string> savedBalls = [];

    SavedBall currentExternalSB = new();
    Routine? recording;
    Routine? replay;
    bool stopRecord;
    bool detectorTouched;

    /// <summary>To hundredths, halves to the even neighbour.</summary>
    public static float MyRound(float a) => MathF.Round(a * 100) * 0.01f;

    public static Vector3 RoundVector(Vector3 v) => new(MyRound(v.X), MyRound(v.Y), MyRound(v.Z));

    public void RecordDetectorEnter()
    {
    }

    public void RecordDetectorExit() => stopRecord = detectorTouched = true;

    IEnumerator<Wait> SaveDrop(Vector3 troV)
    {
        stopRecord = detectorTouched = false;
        externalShot = true;
        ball.Position = RoundVector(ball.Position);
        var shot = new SavedBall { initClickPos = RoundVector(startClick), position = ball.Position, trowV = RoundVector(troV) };

        yield return Wait.Until(() => stopRecord);
        var states = Recorder.Stop();
        shot.rbStates = detectorTouched ? states : [];

        // A ball that has left the detector may still come back and score.
        yield return Wait.Until(() => goaled || shotOver);
        (shot.goal, shot.points) = (goaled, points);
        savedBalls.Add(SerilizationShot(shot));
    }

    SavedBall DecodeOrMiss(string text)
    {
        if (TryReadShot(text) is { } shot)
            return shot;
        Log.Error("Bad shot string> it cannot be decoded and is replayed as a miss.");
        return new() { position = ball.Position, trowV = FeebleThrow };
    }

    IEnumerator<Wait> TrowBall(SavedBall b, bool showTrajectory)
    {
        ball.Position = b.position;
        if (showTrajectory)
        {
            trowV = Vector3.Zero;
            yield return Wait.Frame;
            ShowPoints(true);
            for (var t = 0f; t <= 1; t += Time.Delta / PreviewSeconds)
            {
                trowV = b.trowV * Ease.InOutBack.At(t);
                yield return Wait.Frame;
            }
        }
        yield return Wait.RealSeconds(0.2f);

        Throw(b.trowV, Backspin);
        Recorder.StartPlay(b.rbStates);
        fail = !b.goal;
        if (fail)
            yield break;

        // A recorded goal that gets as far as the hoop is kept from bouncing back out of it.
        yield return Wait.While(() => Body.Position.X > AssistLimit);
        while (!goaled)
        {
            if (Body.Position.X > AssistLimit)
            {
                Body.Position = Body.Position with { X = AssistLimit };
                Body.Velocity = new(0, Body.Velocity.Y, 0);
            }
            yield return Wait.Frame;
        }
    }
}
