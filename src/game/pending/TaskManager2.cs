/*
 * Reports the tasks as incomplete on every query, through a singleton.
 */
namespace Dreliorun;

public sealed class TaskManager2 : Component
{
    public static TaskManager2 _TM2 => Singleton<TaskManager2>.Instance;
public bool AreAllTasksComplete() => false;
}
