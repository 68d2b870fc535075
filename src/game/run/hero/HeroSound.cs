namespace Dreliorun;

/// <summary>Places in the hero's <see cref="CharSounds"/>, after the jump cries.</summary>
public static class HeroSound
{
    public const int Ouch = CharSounds.JumpCries;
    public const int Parachute = 4;
    public const int RhinoScream = 5;
    public const int RhinoLands = 6;
}
