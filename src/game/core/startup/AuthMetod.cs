namespace Dreliorun;

/// <summary>Ways to log in to the back-end, stored by number.</summary>
public enum AuthMetod
{
    NONE = 0,
    DEVICEID = 1,
    FACEBOOK = 2,
    GOOGLE = 3,
    GAMECENTER = 4,
}
