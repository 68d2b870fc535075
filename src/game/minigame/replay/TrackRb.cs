namespace Dreliorun;

/// <summary>The ball at one physics step after the throw; the first step is 1.</summary>
public readonly record struct RbState(Vector3 pos, Vector3 vel, int tick);

/// <summary>Notes the ball's state shortly after each contact, and in a replay puts the ball back on those states.</summary>
public sealed class TrackRb : Component
{
    /// <summary>More than rounding to hundredths can account for.</summary>
    const float Drift = 0.01f;

    /// <summary>Steps after a contact before the window opens in which further contacts are ignored.</summary>
    public int afterFrame;

    /// <summary>The length of that window, in steps.</summary>
    public int ignoreFrame;

    /// <summary>Whether a replay forces the position, and the velocity.</summary>
    public bool pos = true, vel = true;

    public PlayMode mode;

    RigidBody rb = null!;
    List<RbState> rbStates = [];
    int ticks;
    int nextPlay;
    int frameCounter;
    int afterFrameCounter;
    float delayTimer;
    bool collision;
    bool ignoringCollision;

    public enum PlayMode
    {
        STOP,
        RECORD,
        PLAY,
    }

    public void StartRecord(float delayTime)
    {
        rbStates = [];
        delayTimer = delayTime;
        Switch(PlayMode.RECORD);
    }

    public void StartPlay(List<RbState> states)
    {
        if (states.Count == 0)
            return;
        rbStates = states;
        nextPlay = 0;
        Switch(PlayMode.PLAY);
    }

    public void StartPlay() => StartPlay(rbStates);

    public List<RbState> Stop()
    {
        Switch(PlayMode.STOP);
        return rbStates;
    }

    protected override void OnCreate() => rb = Object.Get<RigidBody>();

    protected override void OnStep()
    {
        ticks++;
        if (mode == PlayMode.PLAY)
            Play();
        else
            Record();
    }

    protected override void OnContactEnter(in Contact contact)
    {
        if (ignoringCollision)
            return;
        ignoringCollision = collision = true;
        (afterFrameCounter, frameCounter) = (afterFrame, 0);
    }

    void Switch(PlayMode next)
    {
        (mode, ticks, ignoringCollision) = (next, 0, false);
        Enabled = next != PlayMode.STOP;
    }

    void Play()
    {
        var state = rbStates[nextPlay];
        if (state.tick != ticks)
            return;
        // A ball that is still on the thrower's very path knows it better than the rounded record does.
        if (pos && Vector3.Distance(rb.Position, state.pos) > Drift)
            rb.Position = state.pos;
        if (vel && Vector3.Distance(rb.Velocity, state.vel) > Drift)
            rb.Velocity = state.vel;
        if (++nextPlay == rbStates.Count)
            Stop();
    }

    void Record()
    {
        if (delayTimer > 0)
        {
            delayTimer -= Time.Step;
        }
        else if (afterFrameCounter > 0)
        {
            afterFrameCounter--;
        }
        else if (ignoringCollision)
        {
            ignoringCollision = ++frameCounter <= ignoreFrame;
        }
        else if (collision)
        {
            collision = false;
            if (mode == PlayMode.RECORD)
                rbStates.Add(new(rb.Position, rb.Velocity, ticks));
        }
    }
}
