namespace Dreliorun.Scenes;

/// <summary>The two resonances, in hertz, by which an ear tells one vowel from another.</summary>
public readonly record struct Vowel(float Throat, float Mouth)
{
    public static readonly Vowel Ah = new(850, 1350);
    public static readonly Vowel Eh = new(600, 1950);
    public static readonly Vowel Ee = new(340, 2500);
    public static readonly Vowel Oh = new(520, 900);
    public static readonly Vowel Oo = new(340, 780);
}
