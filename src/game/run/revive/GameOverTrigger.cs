namespace Dreliorun;

/// <summary>A deadly volume. It strikes once, until it is enabled again.</summary>
public sealed class GameOverTrigger : Component
{
    // Boxed once, so that a strike makes no garbage.
    static readonly object Strike = true;

    public bool _active = true;

    protected override void OnEnable() => _active = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_active || other.Object is not { Layer: Layers.Hero, Tag: not "tail" })
            return;
        _active = false;
        other.Object.Root.Send(nameof(DrelioControl.SetGameOver), Strike);
    }
}
