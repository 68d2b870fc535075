namespace Dreliorun.Scenes;

/// <summary>Poses that every character needs.</summary>
public static class Posing
{
    /// <summary>Turns both joints of a pair in mirror image; the angles are those of the right one.</summary>
    public static Pose Both(this Pose pose, Pair pair, float pitch, float yaw = 0, float roll = 0) =>
        pose.Turn(pair.Right, pitch, yaw, roll).Turn(pair.Left, pitch, -yaw, -roll);

    /// <summary>
    /// Curls a tail, an ear or a ribbon and sends a wave down it. Each joint follows its parent a little late, which
    /// is what makes the chain trail behind the body.
    /// </summary>
    public static Pose Ripple(this Pose pose, ReadOnlySpan<int> chain, float phase, float swing, float curl = 0, float sway = 0)
    {
        const float lagPerJoint = 0.13f;
        for (var i = 0; i < chain.Length; i++)
        {
            var wave = Curves.Wave(phase, i * lagPerJoint);
            pose.Turn(chain[i], curl + swing * wave, sway * wave);
        }
        return pose;
    }
}
