namespace Dreliorun;

/// <summary>A friend as the social network knows them.</summary>
public sealed class UserFB
{
    /// <summary>The first word of <see cref="FULL_NAME"/>.</summary>
    public string NAME = "";

    public string FULL_NAME = "";
    public string ID = "";
    public Sprite? ICON;
    public string PLAYFAB_ID = "";
    public List<string> MESSAGES = [];
    public string CHECK_MESSAGE = "";
    public long LAST_ONLINE;
    public long NEXT_CHECK;
    public bool ONLINE;
    public int CHECK_COUNTER;
    public bool onCheck;
}
