/*
 * Takes requests to show or close a window; the done callbacks are not invoked.
 */
namespace Dreliorun;

public static class WindowsManager { public static void ShowWindow(SceneObject p, Action? done, float alpha) { } public static void CloseWindow(SceneObject p, Action? done) { } }
