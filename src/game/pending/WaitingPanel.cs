/*
 * Accepts requests to turn on or off; neither Turn overload invokes its callback.
 */
namespace Dreliorun;

public sealed class WaitingPanel : Component { public static WaitingPanel instance => Singleton<WaitingPanel>.Instance; public void Turn(bool on, float time, Action? then) { } public void Turn(bool on, bool blockAll, float time, Action? then) { } }
