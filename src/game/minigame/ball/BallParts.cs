namespace Dreliorun;

/// <summary>The thrown ball: it sounds its bounces and reports them to the game.</summary>
public sealed class DrelaballBall : Component
{
    const float LowHeight = 2;

    public RigidBody rb = null!;

    protected override void OnContactEnter(in Contact contact)
    {
        SoundList._SL.CreateSound(SoundId.Bounce, contact.Point, 2, Knock.Volume(contact));
        if (contact.Other.Object.Layer == Layers.BasketRim)
            SoundList._SL.CreateSound(SoundId.Rim, contact.Point, 2, Knock.Volume(contact));
        Drelaball.instance.NotClear();
        if (rb.Position.Y < LowHeight)
            Drelaball.instance.Ground();
    }
}

/// <summary>A loose ball, which only sounds its bounces.</summary>
public sealed class Ball : Component
{
    public SceneObject dropSound01 = null!;

    protected override void OnContactEnter(in Contact contact) => Knock.Sound(World, dropSound01, contact);
}

/// <summary>The sound of a contact, as loud as the contact was hard.</summary>
static class Knock
{
    const float Seconds = 2;

    public static float Volume(in Contact contact) => Maths.Clamp01(0.08f * contact.RelativeVelocity.Length());

    public static void Sound(World world, SceneObject template, in Contact contact)
    {
        var sound = world.Instantiate(template, contact.Point, Quaternion.Identity);
        sound.Get<AudioSource>().Volume = Volume(contact);
        sound.After(Seconds, sound.Destroy);
    }
}

/// <summary>Makes the ball's glow rise and fall.</summary>
public sealed class BallColor : Component
{
    static readonly Color FullGlow = new(0.16f, 0.12f, 0.05f);

    public Renderer mat = null!;
    public float initRimPower = 1.428571f;

    float rimPower;
    float s = -1;

    protected override void OnCreate() => rimPower = initRimPower;

    protected override void OnFrame()
    {
        rimPower = Math.Clamp(rimPower + Time.Delta * s, 0, initRimPower);
        s = rimPower <= 0 ? 1 : rimPower >= initRimPower ? -1 : s;
        mat.Glow = FullGlow * (1 - rimPower / initRimPower);
    }
}

/// <summary>Writes its object's position back every frame, which wakes whatever listens for movement.</summary>
public sealed class DrelaballTrick : Component
{
    protected override void OnFrame() => Object.Position = Object.Position;
}
