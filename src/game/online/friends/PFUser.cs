using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun;

public enum LoginType
{
    GOOGLE = 1,
    GAMECENTER = 2,
    FACEBOOK = 3,
}

/// <summary>The player or a friend, as the back-end knows them.</summary>
public sealed class PFUser
{
    public const string NoName = "NONAME";

    public string FULL_NAME = NoName;

    /// <summary>Null for the player.</summary>
    public FriendInfo? INFO;

    public string PLAYFAB_ID = "";
    public Sprite? ICON;

    /// <summary>The last presence time read, packed as it is stored.</summary>
    public long LAST_ONLINE;

    /// <summary>The device second after which presence is read again; 0 until the first read.</summary>
    public long NEXT_CHECK;

    public bool ONLINE;
    public int CHECK_COUNTER;

    /// <summary>A read of this user's data is outstanding.</summary>
    public bool onCheck;

    /// <summary>-1 for a friend whose level has not arrived.</summary>
    public int LEVEL;

    public int BEST_DISTANCE;
    public string LOCATION = "";
    public LoginType LOGIN;

    /// <summary>A name from outside, made safe to put in a text: it can no longer open or close a colour tag.</summary>
    public static string Plain(string name) => name.Replace('<', '(').Replace('>', ')');

    /// <summary>The address of the picture that goes with a name, for those who have no identity on the social network.</summary>
    public static string PictureAddress(string name, int size) => SocialNetwork.PictureAddress(MemberName.IdOf(name), size);

    public string PictureAddress(int size) =>
        INFO is { FacebookId: { Length: > 0 } id } ? SocialNetwork.PictureAddress(id, size) : PictureAddress(FULL_NAME, size);
}

public sealed class UserInfo
{
    public string NAME = "";
    public string FACEBOOK_ID = "";
    public string PLAYFAB_ID = "";
    public string REFFER_URL = "";
    public string PLATFORM = "";
}
