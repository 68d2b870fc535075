namespace Dreliorun;

/// <summary>A trigger box around the hoop. Once the ball has left it, no further contacts are worth recording.</summary>
public sealed class DreliballRecordDetector : Component
{
    bool on;

    public void Init() => Arm(true);

    public void Off() => Arm(false);

    protected override void OnCreate() => Singleton<DreliballRecordDetector>.Set(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!on)
            Singleton<Drelaball>.Live?.RecordDetectorEnter();
        on = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        Singleton<Drelaball>.Live?.RecordDetectorExit();
        on = false;
    }

    void Arm(bool armed)
    {
        // Going off and on makes the box forget a ball that is being taken out of it for the next shot.
        var box = Object.Get<BoxCollider>();
        box.Enabled = false;
        box.Enabled = armed;
        on = false;
    }
}
