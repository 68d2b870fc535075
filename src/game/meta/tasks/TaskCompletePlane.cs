namespace Dreliorun;

/// <summary>Marks the label on which a scene shows the notices of <see cref="TaskControl"/>.</summary>
public sealed class TaskCompletePlane : Component
{
    protected override void OnCreate() => Singleton<GameMem>.Live?.Object.Send(nameof(TaskControl.SetNoticeTransform), Object);
}
