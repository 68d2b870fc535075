namespace Dreliorun;

public enum SocialMessageType
{
    K_CHALLENGE = 0,
    ONLINE = 1,
}

/// <summary>One inbox message between two back-end ids. Nothing is escaped, so no field may hold a tag.</summary>
public sealed record SocialMessage
{
    public SocialMessageType type;
    public string reciver = "";
    public string sender = "";
    public string text = "";

    /// <summary>The second it was sent, by the server's clock as the sender knows it, in decimal.</summary>
    public string timeStamp = "";

    public bool unread;
}
