namespace Dreliorun;

/// <summary>Two floating posts with a spark that shuttles between them, and zaps each one it reaches.</summary>
public sealed class ZElectro : Component
{
    const float HighestPlace = 8;
    const float PostRise = 2.5f;
    const float ArrivalDistance = 0.5f;
    const int Jolts = 10;
    const float JoltSize = 0.07f;

    public SceneObject z1 = null!;
    public SceneObject z2 = null!;

    /// <summary>The spark.</summary>
    public SceneObject el = null!;

    // The flashes, hidden except during a zap.
    public Renderer z1sr = null!;
    public Renderer z2sr = null!;

    public AudioClip zapped = null!;

    /// <summary>Set on a pair that is put into a scene by hand, to have it start by itself.</summary>
    public bool init;

    public Animator z1animator = null!;
    public Animator z2animator = null!;
    public AudioSource _audio = null!;

    /// <summary>The post that the spark last left: 0 for the first, 1 for the second.</summary>
    public int zOwner;

    public Vector3 dir;
    public float speed = 5;

    /// <summary>Places the pair above ground of that height, and sets the spark going.</summary>
    public void Init(float groundPos)
    {
        Object.Position = Object.Position with { Y = Random.Range(groundPos + 1, HighestPlace) };
        StopRoutines();
        (z1animator, z2animator) = (z1.GetInChildren<Animator>(), z2.GetInChildren<Animator>());
        z1sr.Enabled = z2sr.Enabled = false;
        z1.LocalPosition = Vector3.Zero;
        z2.Position = z1.Position + new Vector3(Random.Range(-7, 7), PostRise, 0);
        speed = Random.Range(2f, 4f);
        el.Position = z1.Position;
        AimAt(z2);
        foreach (var post in (ReadOnlySpan<SceneObject>)[z1, z2])
            post.Get<PrizeFlyControl>().SetParams(post, GetFlyParams(groundPos, random: false));
        Run(AnimElectro());
    }

    /// <summary>A hover for a post; with <paramref name="random"/> set, the standard one.</summary>
    public FlyPrizeParams GetFlyParams(float y, bool random)
    {
        var (amplitude, frequency) = random ? (0.5f, 1) : (Random.Range(y, 3), Random.Range(0.1f, 1));
        return new() { _amplitude = amplitude, _freq = frequency, _offset = amplitude + y + 3, _poolID = 4, _initRotation = Quaternion.Identity };
    }

    public IEnumerator<Wait> AnimElectro()
    {
        while (true)
        {
            el.Position += dir * Time.Delta * speed;
            if (zOwner == 0 && AimAt(z2) < ArrivalDistance)
            {
                zOwner = 1;
                Run(Zapper(z2, z2sr, z2animator));
            }

            if (zOwner == 1 && AimAt(z1) < ArrivalDistance)
            {
                zOwner = 0;
                Run(Zapper(z1, z1sr, z1animator));
                AimAt(z2);
            }

            yield return Wait.Frame;
        }
    }

    public IEnumerator<Wait> Zapper(SceneObject z, Renderer s, Animator animZ)
    {
        animZ.SetBool("zapp", true);
        animZ.SetTrigger("zapT");
        _audio.Clip = zapped;
        if (GameData.GetOptions().sound)
            _audio.Play();

        var jolt = new Vector3(JoltSize, JoltSize, 0);
        for (var i = 0; i < Jolts; i++, jolt = -jolt)
        {
            s.Enabled = true;
            z.Position += jolt;
            yield return Wait.Seconds(0.02f);
            s.Enabled = false;
            yield return Wait.Seconds(0.01f);
        }

        animZ.SetBool("zapp", false);
    }

    protected override void OnCreate() => _audio = Object.Get<AudioSource>();

    protected override void OnStart()
    {
        if (init)
            Init(2);
    }

    /// <returns>How far the spark is from the post.</returns>
    float AimAt(SceneObject post)
    {
        var way = post.Position - el.Position;
        dir = way.Normalized();
        return way.Length();
    }
}
