/*
 * Build throws NotImplementedException whatever camera it is given.
 */
namespace Dreliorun.Scenes;

public static class TrackObjects { public static SceneObject Build(SceneObject camera) => throw new NotImplementedException(); }
