namespace Dreliorun;

/// <summary>Shakes the camera on the message "Shake", for about 25 times the intensity in seconds.</summary>
public sealed class ShakeCam : Component
{
    const float DecayPerSecond = 0.04f;
    const float Sway = 0.1f;

    public bool isShake;
    public Quaternion originRotation;
    public float shake_intensity;
    public float shake_decay;

    public void Shake(float intensity)
    {
        // A shake that took over another's crooked rotation would leave the camera crooked.
        if (!isShake)
            originRotation = Object.Rotation;
        (isShake, shake_intensity, shake_decay) = (true, intensity, Time.Delta * DecayPerSecond);
    }

    public void shakeCam(Vector3 shakerPosition) => Shake(0.01f);

    protected override void OnFrame()
    {
        if (!isShake || Time.Delta == 0)
            return;
        isShake = shake_intensity > 0;
        Object.Rotation = isShake
            ? Quaternion.Normalize(originRotation + new Quaternion(Jitter(), Jitter(), Jitter(), Jitter()))
            : originRotation;
        shake_intensity -= shake_decay;
    }

    float Jitter() => Sway * Random.Range(-shake_intensity, shake_intensity);
}
