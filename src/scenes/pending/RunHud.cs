/*
 * Build throws NotImplementedException whenever it is called, and returns nothing.
 */
namespace Dreliorun.Scenes;

public static class RunHud { public static SceneObject Build() => throw new NotImplementedException(); }
