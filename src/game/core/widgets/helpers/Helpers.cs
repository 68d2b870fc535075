namespace Dreliorun;

/// <summary>Keeps its object at a fixed offset from another, after everything else has moved; optionally it never turns.</summary>
public sealed class TransformConstrainer : Component
{
    public SceneObject referenceTransform = null!;
    public Vector3 offset;
    public bool lockRotation;
    public Quaternion initialRotation;

    protected override void OnCreate()
    {
        if (lockRotation)
            initialRotation = Object.LocalRotation;
    }

    protected override void OnLateFrame()
    {
        Object.Position = referenceTransform.Position + offset;
        if (lockRotation)
            Object.LocalRotation = initialRotation;
    }
}

/// <summary>Turns a flat sprite to look the way the main camera looks, when <see cref="Enable"/> is called (a button or clip event does).</summary>
public sealed class SpriteOrientation : Component
{
    public SceneObject? cam;
    public SceneObject mT = null!;

    protected override void OnStart() => (mT, cam) = (Object, Camera.Main?.Object);

    public void Enable()
    {
        if (cam is not null)
            mT.Rotation = Rotations.Look(cam.Forward, cam.Up);
    }
}

/// <summary>
/// Sets its renderer's drawing order: <see cref="order"/> among the things drawn with its material, and <see cref="matQueue"/>
/// for the material itself, which puts whole groups before or after others. <see cref="layerName"/> names the group for whoever
/// reads the scene.
/// </summary>
public sealed class RenderLayer : Component
{
    public Renderer? r;
    public string layerName = "Default";
    public int order;
    public int matQueue;

    protected override void OnStart() => UpdateRender();

    public void UpdateRender()
    {
        r = Object.Get<Renderer>();
        r.SortingOrder = order;
        r.Material = r.Material with { Queue = matQueue };
    }
}

/// <summary>Its camera draws into <see cref="rt"/>, if one is given, instead of onto the screen.</summary>
public sealed class RenderCameraTexture : Component
{
    public RenderTexture? rt;

    protected override void OnStart()
    {
        if (rt is not null)
            Object.Get<Camera>().Target = rt;
    }
}

/// <summary>Destroys its object <see cref="t"/> seconds of game time after it starts.</summary>
public sealed class DestroyOBJ : Component
{
    public float t;

    protected override void OnStart() => After(t, Object.Destroy);
}

/// <summary>A debugging aid: an error each time its object is switched on or off, so the log shows who did it.</summary>
public sealed class WhoEnableMe : Component
{
    protected override void OnEnable() => Log.Error("who enable me?");

    protected override void OnDisable() => Log.Error("who disable me?");
}

/// <summary>Writes the game's version into the text on its object.</summary>
public sealed class VersionTitle : Component
{
    public static string Version => typeof(VersionTitle).Assembly.GetName().Version?.ToString(3) ?? "";

    protected override void OnCreate() => Object.Get<UiText>().Text = Version;
}

/// <summary>Sets the game's time scale, for buttons and clip events.</summary>
public sealed class TimeScaleController : Component
{
    public void SetTimeScale(float t) => Time.Scale = t;
}

/// <summary>Swallows drags, so that one over it goes no further.</summary>
public sealed class ScrollElement : Component
{
    protected override void OnCreate() => Object.GetOrAdd<UiPointer>().OnDragged = static (_, _) => { };
}

/// <summary>Marks an object whose damage receivers a detector may look for; it does nothing itself.</summary>
public sealed class DamageReceiverDetector : Component;

/// <summary>The run's counters of an older HUD, registered for whoever looks them up.</summary>
public sealed class LevelUI : Component
{
    public static LevelUI _LUI => Singleton<LevelUI>.Instance;

    public UiText? distance, coins, balls, pots;

    protected override void OnCreate() => Singleton<LevelUI>.Set(this);
}

/// <summary>Registered for whoever looks it up; it does nothing else.</summary>
public sealed class RoomManager : Component
{
    public static RoomManager _RM => Singleton<RoomManager>.Instance;

    protected override void OnCreate() => Singleton<RoomManager>.Set(this);
}

/// <summary>Registered for whoever looks it up; it does nothing else.</summary>
public sealed class SpawnManager : Component
{
    public static SpawnManager _SM => Singleton<SpawnManager>.Instance;

    protected override void OnCreate() => Singleton<SpawnManager>.Set(this);
}
