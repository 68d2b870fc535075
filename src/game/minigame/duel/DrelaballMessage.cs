namespace Dreliorun;

public enum DrelaballMessageType
{
    CALL_CHALLENGE = 0,
    ACCEPT_CHALLENGE = 1,
    DECLINE_CHALLENGE = 2,
    RECORDED_BALL = 3,
}

/// <summary>What one side of a duel tells the other: a call, its answer, or one throw.</summary>
public sealed class DrelaballMessage
{
    public DrelaballMessageType type;
    public (int Width, int Height) screenSize;
    public List<Vector3> ballsCoords = [];

    /// <summary>From the inbox message that carried this one, like <see cref="sender"/>.</summary>
    public string timeStamp = "";

    public string sender = "";

    /// <summary>"@", the ball's index, "@" and its shot string. Meaningless in any message but a recorded ball.</summary>
    public string ballRecord = "";

    /// <summary>Names the duel: the caller's id followed by the second of the call.</summary>
    public string key = "";

    public DrelaballChallenge.ChallengeBet challengeBet;
}
