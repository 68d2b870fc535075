namespace Dreliorun;

/// <summary>The names are stored in the preferences and the numbers are sent to the back end, so both must stay.</summary>
public enum SystemLanguage
{
    Chinese = 6,
    English = 10,
    German = 15,
    Japanese = 22,
    Russian = 30,
    Ukrainian = 38,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}
