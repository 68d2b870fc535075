using System.Runtime.InteropServices;

namespace Dreliorun.Engine;

/// <summary>A ribbon that starts at its object and runs back along where that has lately been.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    [NotCopied]
    readonly List<Vector3> points = [];

    [NotCopied]
    readonly List<float> ages = [];

    public TrailRenderer() => (EndWidth, EndColor) = (0, Color.White.WithAlpha(0));

    /// <summary>How long a point of the trail lasts. The trail makes room for all the points it can then hold at once.</summary>
    public float Seconds
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                MakeRoom();
        }
    } = 0.4f;

    /// <summary>Forgets the trail; call it after a teleport. Disabling does it too.</summary>
    public void Clear()
    {
        points.Clear();
        ages.Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MakeRoom();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateFrame()
    {
        foreach (ref var age in CollectionsMarshal.AsSpan(ages))
            age += Time.Delta;
        while (ages.Count > 0 && ages[^1] > Seconds)
        {
            points.RemoveAt(points.Count - 1);
            ages.RemoveAt(ages.Count - 1);
        }
        if (points.Count == 0 || points[0] != Object.Position)
        {
            points.Insert(0, Object.Position);
            ages.Insert(0, 0);
        }
    }

    // A point a frame for as long as one lasts, and the frames at either end, so that a long trail never grows its lists in play.
    void MakeRoom()
    {
        var most = (int)MathF.Ceiling(Seconds / Time.FrameLength) + 2;
        points.EnsureCapacity(most);
        ages.EnsureCapacity(most);
    }

    protected internal override void Submit(DrawList list) => SubmitRibbon(list, CollectionsMarshal.AsSpan(points), Matrix4x4.Identity);
}
