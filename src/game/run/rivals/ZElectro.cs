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

    bool sparking;
    int sparkedIn = -1;

    // Each post's place in its zap, and the way its next jolt goes.
    readonly int[] joltSteps = new int[2];
    readonly Vector3[] jolts = new Vector3[2];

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
        sparking = true;
        Spark();
    }

    /// <summary>A hover for a post; with <paramref name="random"/> set, the standard one.</summary>
    public FlyPrizeParams GetFlyParams(float y, bool random)
    {
        var (amplitude, frequency) = random ? (0.5f, 1) : (Random.Range(y, 3), Random.Range(0.1f, 1));
        return new() { _amplitude = amplitude, _freq = frequency, _offset = amplitude + y + 3, _poolID = 4, _initRotation = Quaternion.Identity };
    }

    /// <summary>Moves the spark on, once a frame from <see cref="Init"/> on, and zaps the post it reaches.</summary>
    void Spark()
    {
        sparkedIn = Time.Frame;
        el.Position += dir * Time.Delta * speed;
        if (zOwner == 0 && AimAt(z2) < ArrivalDistance)
        {
            zOwner = 1;
            Zap(1);
        }

        if (zOwner == 1 && AimAt(z1) < ArrivalDistance)
        {
            zOwner = 0;
            Zap(0);
            AimAt(z2);
        }
    }

    void Zap(int post)
    {
        var animZ = post == 0 ? z1animator : z2animator;
        animZ.SetBool("zapp", true);
        animZ.SetTrigger("zapT");
        _audio.Clip = zapped;
        if (GameData.GetOptions().sound)
            _audio.Play();
        (joltSteps[post], jolts[post]) = (0, new Vector3(JoltSize, JoltSize, 0));
        Jolt(post);
    }

    // A zap flashes the post and shakes it, one way and back, Jolts times, then lets its animation go: each step is set for
    // later by value, so that the many zaps of a run make no routines.
    void Jolt(int post)
    {
        var (z, s) = post == 0 ? (z1, z1sr) : (z2, z2sr);
        var step = joltSteps[post]++;
        if (step == 2 * Jolts)
        {
            (post == 0 ? z1animator : z2animator).SetBool("zapp", false);
            return;
        }
        if (step % 2 == 0)
        {
            s.Enabled = true;
            z.Position += jolts[post];
            Later(0.02f, post == 0 ? JoltFirst : JoltSecond);
            return;
        }
        s.Enabled = false;
        jolts[post] = -jolts[post];
        Later(0.01f, post == 0 ? JoltFirst : JoltSecond);
    }

    static readonly Action<Component> JoltFirst = static electro => ((ZElectro)electro).Jolt(0);
    static readonly Action<Component> JoltSecond = static electro => ((ZElectro)electro).Jolt(1);

    protected override void OnFrame()
    {
        if (sparking && sparkedIn != Time.Frame)
            Spark();
    }

    // Like a routine, the spark stops with its object, and waits for the next Init.
    protected override void OnDisable() => sparking = false;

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
