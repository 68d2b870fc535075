namespace Dreliorun;

static class Spinning
{
    /// <summary>Turns an object about its own up axis.</summary>
    public static void Spin(this SceneObject obj, float degrees) =>
        obj.LocalRotation = Quaternion.Normalize(obj.LocalRotation * Rotations.Euler(0, degrees, 0));
}
