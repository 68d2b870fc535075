namespace Dreliorun;

/// <summary>Makes the magnet's field flash when it catches something.</summary>
public sealed class MagnetField : Component
{
    const float FlashSeconds = 2;

    public ParticleEmitter ps = null!;
    public bool _active;

    // Made with the field, so that its first flash in a run makes no garbage either.
    readonly Action<Component> endFlash = static component =>
    {
        var field = (MagnetField)component;
        field.ps.Stop();
        field._active = false;
    };

    protected override void OnTriggerEnter(Collider other)
    {
        if (_active)
            return;
        _active = true;
        ps.Play();
        Later(FlashSeconds, endFlash);
    }
}
