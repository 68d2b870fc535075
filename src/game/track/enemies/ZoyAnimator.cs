namespace Dreliorun;

/// <summary>A Zoy: it bobs on the spot, and gloats while the run is over.</summary>
public sealed class ZoyAnimator : Component
{
    /// <summary>Starts by itself, for a creature placed by hand.</summary>
    public bool init;

    /// <summary>What the animator was last told.</summary>
    public bool gameOver;

    public Animator animator = null!;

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
        Run(WatchRun());
    }

    protected override void OnStart()
    {
        if (init)
            Init(new(0, 2, 0));
    }

    IEnumerator<Wait> WatchRun()
    {
        gameOver = false;
        animator.SetBool("gameOver", false);
        while (true)
        {
            if (Singleton<GameManager>.Live is { } game && game.gameOver != gameOver)
            {
                gameOver = game.gameOver;
                animator.SetTrigger("goT");
                animator.SetBool("gameOver", gameOver);
            }
            yield return Wait.Frame;
        }
    }
}
