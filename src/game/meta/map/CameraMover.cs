namespace Dreliorun;

/// <summary>
/// The map camera: one pointer drags the map, the wheel zooms, and the camera glides over a cell when the map room asks. It looks
/// down at a slant, so it stands a fixed distance short of the point it shows; every position here is that point on the map's
/// plane, and the camera's own place follows from it.
/// </summary>
public sealed class CameraMover : Component
{
    public enum MapCamStates
    {
        DEFAULT = 0,
        FAR = 1,
    }

    const float GlideSeconds = 1;
    const float NearSize = 2;
    const float FarSize = 5.5f;
    static readonly Vector3 FarTarget = new(-0.8f, 0, 0.13f);

    public static CameraMover _CM => Singleton<CameraMover>.Instance;

    public Camera cam = null!;

    /// <summary>Orthographic size gained per second of scrolling.</summary>
    public float zoomSpeed = 10;

    /// <summary>The smallest and largest orthographic size that scrolling reaches.</summary>
    public Vector2 camZoomLimit = new(1, 6);

    /// <summary>Smallest x, smallest z, largest x, largest z of the point shown.</summary>
    public Vector4 CamLimits = new(-30, -30, 30, 30);

    /// <summary>The height of the plane that the camera looks at, and that a drag holds on to.</summary>
    public float yHeight = 50;

    public MapCamStates mapCamState;
    public Vector3 lastPos;
    public Vector3 Origin;
    public Vector3 Diference;
    public bool Drag;
    public float zoomFactor;
    public Vector3 ResetCamera;

    Routine? glide;

    /// <summary>The point of the map's plane in the middle of the picture.</summary>
    public Vector3 Position
    {
        get => cam.Object.Position + Reach;
        set => cam.Object.Position = new Vector3(value.X, yHeight, value.Z) - Reach;
    }

    // From the camera to the middle of what it shows.
    Vector3 Reach
    {
        get
        {
            var forward = cam.Object.Rotation.Rotate(Vector3.UnitZ);
            var height = cam.Object.Position.Y - yHeight;
            return forward.Y < -0.01f ? forward * (height / -forward.Y) : Vector3.Zero;
        }
    }

    protected override void OnCreate() => Singleton<CameraMover>.Set(this);

    protected override void OnStart() => ResetCamera = Position;

    /// <summary>Switches the map camera and this mover on or off.</summary>
    public void Turn(bool on)
    {
        Enabled = on;
        cam.Enabled = on;
        if (!on)
            Drag = false;
    }

    public void SetToPos(float x, float y, float z)
    {
        StopGlide();
        Position = new(x, y, z);
    }

    public void MoveToPos(float x, float y, float z)
    {
        StopGlide();
        glide = Run(MoveToPosP(x, y, z));
    }

    public void SwitchMode() => ToggleState(mapCamState == MapCamStates.DEFAULT ? MapCamStates.FAR : MapCamStates.DEFAULT);

    public void ToggleState(MapCamStates state)
    {
        if (state == mapCamState)
            return;
        if (state == MapCamStates.FAR)
        {
            lastPos = Position;
            StopGlide();
            Position = FarTarget;
            cam.OrthographicSize = FarSize;
        }
        else
        {
            cam.OrthographicSize = NearSize;
            if (lastPos != Vector3.Zero)
                Position = lastPos;
        }
        mapCamState = state;
    }

    public void CheckLimits()
    {
        var at = Position;
        Position = new(Math.Clamp(at.X, CamLimits.X, CamLimits.Z), at.Y, Math.Clamp(at.Z, CamLimits.Y, CamLimits.W));
    }

    /// <summary>Where the pointer's ray meets the map's plane.</summary>
    public Vector3 PointerOnMap() => PointerOnMapAt(Input.Pointer);

    public Vector3 PointerOnMapAt(Vector2 screenPoint)
    {
        var ray = cam.ScreenToRay(screenPoint);
        return MathF.Abs(ray.Direction.Y) < 1e-4f ? ray.Origin : ray.At((yHeight - ray.Origin.Y) / ray.Direction.Y);
    }

    protected override void OnLateFrame()
    {
        if (mapCamState == MapCamStates.FAR || ClickEvent.IsGUIPress())
        {
            Drag = false;
            return;
        }

        if (Input.Held(Key.Fire1))
        {
            Diference = PointerOnMap() - Position;
            if (!Drag)
            {
                Drag = true;
                Origin = PointerOnMap();
            }
            StopGlide();
            Position = Origin - Diference;
            CheckLimits();
        }
        else
        {
            Drag = false;
        }

        zoomFactor = Input.Wheel;
        if (zoomFactor != 0)
        {
            cam.OrthographicSize = Math.Clamp(
                cam.OrthographicSize + Time.Delta * zoomSpeed * MathF.Sign(zoomFactor), camZoomLimit.X, camZoomLimit.Y);
        }
    }

    IEnumerator<Wait> MoveToPosP(float x, float y, float z)
    {
        var start = Position;
        var end = new Vector3(x, y, z);
        for (var t = 0f; t <= 1; t += Time.Delta / GlideSeconds)
        {
            Position = new(Ease.InOutQuad.Between(start.X, end.X, t), start.Y, Ease.InOutQuad.Between(start.Z, end.Z, t));
            yield return Wait.Frame;
        }
        Position = end;
        glide = null;
    }

    void StopGlide()
    {
        glide?.Stop();
        glide = null;
    }
}
