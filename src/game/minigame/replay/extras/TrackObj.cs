/*
 * Keeps a recording of this object's position and rotation and later moves a separate ghost object
 * along it. Record and Play stop the running routine first, so the two don't overlap on the shared
 * list.
 */
namespace Dreliorun;

/// <summary>One sample of a <see cref="TrackObj"/>.</summary>
public readonly record struct TrackingObj(Vector3 position, Quaternion rotation);

/// <summary>Samples an object's pose ten times a second, and plays the samples back on a ghost.</summary>
public sealed class TrackObj : Component
{
    const float Interval = 0.1f;

    public SceneObject ghost = null!;
    public readonly List<TrackingObj> samples = [];

    public void Record()
    {
        StopRoutines();
        samples.Clear();
        Run(Sample());
    }

    public void Play()
    {
        StopRoutines();
        Run(Haunt());
    }

    IEnumerator<Wait> Sample()
    {
        while (true)
        {
            samples.Add(new(Object.Position, Object.Rotation));
            yield return Wait.Seconds(Interval);
        }
    }

    IEnumerator<Wait> Haunt()
    {
        for (var place = 0f; place < samples.Count - 1; place += Time.Delta / Interval)
        {
            // A place of 2.5 blends samples 2 and 3 half and half; stopping short of Count - 1
            // keeps the second index valid, so fewer than two samples move nothing.
            var (from, to, t) = (samples[(int)place], samples[(int)place + 1], place % 1);
            ghost.SetPose(Vector3.Lerp(from.position, to.position, t), Quaternion.Lerp(from.rotation, to.rotation, t));
            yield return Wait.Frame;
        }
    }
}
