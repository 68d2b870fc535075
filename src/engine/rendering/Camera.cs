namespace Dreliorun.Engine;

/// <summary>Looks along its object's +z. Screen points are pixels from the bottom left, with z the depth in front of the camera.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The first running camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => World.Current.Cameras.Find(static camera => camera.Object.Tag == MainTag);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>
    /// If set, a picture narrower than this sees as far to the sides as one of this shape would, by seeing more above and below.
    /// </summary>
    public float MinAspect { get; set; }

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000;
    public LayerMask Mask { get; set; } = LayerMask.All;

    /// <summary>Higher draws later. Cameras with a <see cref="Target"/> draw before all others.</summary>
    public int Order { get; set; }

    public RenderTexture? Target { get; set; }

    /// <summary>The share of the screen or target that is drawn, from 0 to 1.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>False draws over what earlier cameras left.</summary>
    public bool ClearsColor { get; set; } = true;

    /// <summary>Its alpha counts when drawing into a <see cref="Target"/>.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>If set, the background is a gradient from <see cref="Background"/> at the bottom to this at the top.</summary>
    public Color? BackgroundTop { get; set; }

    public Lighting Lighting { get; set; } = new();

    /// <summary>What this camera's frames usually cost to send, which a dearer frame is brought back to.</summary>
    [NotCopied]
    internal readonly DetailBudget Budget = new();

    public Rect PixelRect
    {
        get
        {
            var size = Target is null ? World.Screen : new(Target.Width, Target.Height);
            return Rect.Between(Viewport.Min * size, Viewport.Max * size);
        }
    }

    public float Aspect => PixelRect.Width / PixelRect.Height;

    public Matrix4x4 View => Matrix4x4.CreateTranslation(-Object.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation));

    /// <summary>To clip space with depth from -1 to 1, for row vectors.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var half = HalfSizeAt(1);
            var depth = Far - Near;
            return IsOrthographic
                ? new(1 / half.X, 0, 0, 0, 0, 1 / half.Y, 0, 0, 0, 0, 2 / depth, 0, 0, 0, -(Far + Near) / depth, 1)
                : new(1 / half.X, 0, 0, 0, 0, 1 / half.Y, 0, 0, 0, 0, (Far + Near) / depth, 1, 0, 0, -2 * Far * Near / depth, 0);
        }
    }

    /// <summary>Half the width and height of what is seen at that depth.</summary>
    public Vector2 HalfSizeAt(float depth)
    {
        var aspect = Aspect;
        var height = IsOrthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * Maths.ToRadians / 2);
        return new Vector2(aspect, 1) * height * MathF.Max(1, MinAspect / aspect);
    }

    /// <summary>Like <see cref="WorldToScreen"/>, with x and y from 0 to 1 across the picture.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        return new(seen.XY() / HalfSizeAt(seen.Z) / 2 + new Vector2(0.5f), seen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Object.Position + Object.Rotation.Rotate(new((point.XY() * 2 - Vector2.One) * HalfSizeAt(point.Z), point.Z));

    public Vector3 WorldToScreen(Vector3 point)
    {
        var seen = WorldToViewport(point);
        return new(PixelRect.Min + seen.XY() * PixelRect.Size, seen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 point, float depth) => ViewportToWorld(new((point - PixelRect.Min) / PixelRect.Size, depth));

    public Ray ScreenToRay(Vector2 point)
    {
        var origin = ScreenToWorld(point, Near);
        return new(origin, (ScreenToWorld(point, Near + 100) - origin).Normalized());
    }

    internal bool DrawsBefore(Camera other) => (Target is null, Order).CompareTo((other.Target is null, other.Order)) < 0;

    protected override void OnEnable() => World.Cameras.Add(this);

    protected override void OnDisable() => World.Cameras.Remove(this);
}
