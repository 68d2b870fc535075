namespace Dreliorun;

/// <summary>A Zoy: it bobs on the spot, and gloats while the run is over.</summary>
public sealed class ZoyAnimator : Component
{
    /// <summary>Starts by itself, for a creature placed by hand.</summary>
    public bool init;

    /// <summary>What the animator was last told.</summary>
    public bool gameOver;

    public Animator animator = null!;

    bool watching;

    /// <summary>Starts to hover over a point on the ground. The bobbing is slower for players of the first levels.</summary>
    public void Init(Vector3 groundPos)
    {
        StopRoutines();
        var amplitude = Random.Range(groundPos.Y, groundPos.Y + 5);
        var frequency = Singleton<LevelManager>.Live?.charLevel.levelCount switch
        {
            1 => 0,
            2 => 0.1f,
            3 => 0.2f,
            4 => 0.4f,
            _ => Random.Range(0.1f, 1),
        };
        var flight = Object.Get<PrizeFlyControl>();
        flight.SetParams(Object, new()
        {
            _amplitude = amplitude,
            _freq = frequency,
            _offset = groundPos.Y + amplitude + 1,
            _timeOffset = Random.Range(0, 1000f),
        });
        flight.StartFly();
        (gameOver, watching) = (false, true);
        animator.SetBool("gameOver", false);
        WatchRun();
    }

    protected override void OnStart()
    {
        if (init)
            Init(new(0, 2, 0));
    }

    // Once a frame from Init on, kept by a flag rather than a routine, so that the many Zoys of a run make no garbage; like a
    // routine it stops with its object.
    protected override void OnFrame()
    {
        if (watching)
            WatchRun();
    }

    protected override void OnDisable() => watching = false;

    void WatchRun()
    {
        if (Singleton<GameManager>.Live is { } game && game.gameOver != gameOver)
        {
            gameOver = game.gameOver;
            animator.SetTrigger("goT");
            animator.SetBool("gameOver", gameOver);
        }
    }
}
