/*
 * Accepts sounds by number and plays none; CreateSound returns null, which callers must expect.
 */
namespace Dreliorun;

public sealed class SoundList : Component
{
    public static SoundList _SL => Singleton<SoundList>.Instance;
public void PlaySound(int i) { } public SceneObject? CreateSound(int id, Vector3 position, float time) => null;
}
