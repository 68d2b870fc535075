/*
 * Keeps the final flag; its methods have empty bodies and leave it alone.
 */
namespace Dreliorun;

public sealed class TasksPanel : Component { public bool final; public void DisableAmulet() { } public void Toggle() { } public void ToggleStarsPanel() { } }
