namespace Dreliorun;

/// <summary>Makes the magnet's field flash when it catches something.</summary>
public sealed class MagnetField : Component
{
    const float FlashSeconds = 2;

    public ParticleEmitter ps = null!;
    public bool _active;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_active)
            Run(Flash());
    }

    IEnumerator<Wait> Flash()
    {
        _active = true;
        ps.Play();
        yield return Wait.Seconds(FlashSeconds);
        ps.Stop();
        _active = false;
    }
}
