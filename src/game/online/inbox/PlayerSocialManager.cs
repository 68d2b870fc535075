using System.Globalization;
using Dreliorun.Backend;

namespace Dreliorun;

/// <summary>Sends and reads inbox messages, shows the notices they cause, and keeps the clock they are stamped by.</summary>
public sealed class PlayerSocialManager : Component
{
    public const string DEL = "@0#";
    public const string RECIVER = "@1#";
    public const string TIMESTAMP = "@2#";
    public const string TYPE = "@3#";
    public const string TEXT = "@4#";
    public const string SENDER = "@5#";

    /// <summary>The value of a tag that is not there.</summary>
    public const string Missing = "NONE";

    const long TicksMask = (1L << 62) - 1;
    const float NoticeSeconds = 3;
    const float SlideSeconds = 0.5f;

    /// <summary>Every message received since start-up, which is how one that is read twice is handled once.</summary>
    public readonly List<SocialMessage> myMessages = [];

    Routine? onlineNotice;

    /// <summary>Messages written but not yet taken by the back-end.</summary>
    public Outbox Outbox { get; private set; } = null!;

    public static PlayerSocialManager _PSM => Singleton<PlayerSocialManager>.Instance;

    /// <summary>The server's clock, as far as the last connect call could tell.</summary>
    public static DateTime ServerNow => World.Current.Clock.GetUtcNow().UtcDateTime.AddSeconds(-PlayfabCloud._PC.localDeltaTime);

    /// <summary>Device seconds: the device's UTC clock in whole seconds since the year 1.</summary>
    public static long GetCurrentTimeTotalSeconds() => World.Current.Clock.GetUtcNow().UtcTicks / TimeSpan.TicksPerSecond;

    public static long AddSeconds(int n) => GetCurrentTimeTotalSeconds() + n;

    /// <summary>
    /// Whole seconds since the year 1 by the server's clock, which stamp messages: two devices whose clocks disagree then agree on
    /// how old a message is. With a right clock it is the device's second.
    /// </summary>
    public static long ServerSeconds() => ServerNow.Ticks / TimeSpan.TicksPerSecond;

    /// <param name="last">A packed presence time.</param>
    public static double GetSecondsFromLastOnline(long last) => (ServerNow.Ticks - (last & TicksMask)) / (double)TimeSpan.TicksPerSecond;

    public static string SocialMessageToString(SocialMessage sm) =>
        DEL + Tagged(RECIVER, sm.reciver) + Tagged(TIMESTAMP, sm.timeStamp) + Tagged(TYPE, $"{(int)sm.type}")
        + Tagged(TEXT, sm.text) + Tagged(SENDER, sm.sender);

    /// <summary>Null if the text has no type, and so is no message.</summary>
    public static SocialMessage? DecodeToSocialMessage(string s) =>
        !int.TryParse(GetStringValue(s, TYPE), CultureInfo.InvariantCulture, out var type) ? null : new()
        {
            reciver = GetStringValue(s, RECIVER),
            timeStamp = GetStringValue(s, TIMESTAMP),
            type = (SocialMessageType)type,
            text = GetStringValue(s, TEXT),
            sender = GetStringValue(s, SENDER),
        };

    public static string Tagged(string tag, string value) => tag + value + tag;

    /// <summary>What stands between a tag and its repetition, or <see cref="Missing"/>. An empty field reads as what follows it.</summary>
    public static string GetStringValue(string text, string valueCode) =>
        ("hack" + text).Split(valueCode, StringSplitOptions.RemoveEmptyEntries) is [_, var value, ..] ? value : Missing;

    /// <summary>Sends without waiting; the message is sent again until the back-end takes it.</summary>
    /// <param name="key">What the message belongs to, for <see cref="Outbox.Delivered"/>.</param>
    public void CreateAndSendMessage(string reciverID, string text, SocialMessageType type, string key = "")
    {
        if (PlayFabManager._PFM.friendsList is not [var player, ..])
            return;

        var message = new SocialMessage
        {
            type = type,
            reciver = reciverID,
            sender = player.PLAYFAB_ID,
            text = text,
            timeStamp = ServerSeconds().ToString(CultureInfo.InvariantCulture),
        };
        Outbox.Add(new(reciverID, SocialMessageToString(message), key));
        Log.Info($"SEND MESSAGE {type} >> {text}");
    }

    /// <summary>Handles each new message of an inbox in order. One that is malformed is logged and skipped.</summary>
    public void SetInboxFromServer(string s)
    {
        var pieces = InboxFormat.Scrub(s).Split(DEL, StringSplitOptions.RemoveEmptyEntries);
        Log.Info($"recived {pieces.Length}messages");
        foreach (var piece in pieces)
        {
            if (DecodeToSocialMessage(piece) is not { } message)
                Log.Error("Skipped an inbox message without a type.");
            else if (!CheckDoubles(message))
                Dispatch(message);
        }
    }

    /// <summary>
    /// Whether the same sender sent this text in the same second before. Another sender's copy is a message of its own, or anyone
    /// could silence a friend by sending their next message first.
    /// </summary>
    public bool CheckDoubles(SocialMessage sm) =>
        myMessages.Exists(kept => kept.timeStamp == sm.timeStamp && kept.text == sm.text && kept.sender == sm.sender);

    /// <summary>Announces a friend, in place of whoever was being announced.</summary>
    public void FriendOnline(int fbID)
    {
        onlineNotice?.Stop();
        onlineNotice = Run(IncomingOnlineNotice(fbID));
    }

    public IEnumerator<Wait> IncomingOnlineNotice(int fbID)
    {
        var friend = PlayFabManager._PFM.friendsList[fbID];
        return Notice("NoticeOnlinePanel", slider: "Image", image =>
        {
            image.Get<UiImage>().Sprite = friend.ICON ?? Services.SocialNetwork.Current.Picture(friend.PictureAddress(0));
            image.Find("Text").Get<UiText>().Text = $"{InboxPanel.Highlighted(friend.FULL_NAME)} {Loc.Stats("friendOnline")}";
        });
    }

    public IEnumerator<Wait> IncomingChallengeNotice(SocialMessage sm) => Notice("NoticeChallengePanel", slider: "Panel", _ => { });

    protected override void OnCreate()
    {
        Singleton<PlayerSocialManager>.Set(this);
        Outbox = new Outbox(Log);
    }

    protected override void OnFrame() => Outbox.Tick(Time.Real);

    static IEnumerator<Wait> Notice(string name, string slider, Action<SceneObject> fill)
    {
        yield return Wait.Frame;
        if (InboxPanel.Current?.Object.Find(name) is not { } notice)
            yield break;

        notice.SetActive(true);
        fill(notice.Find(slider));
        var slide = notice.Find(slider).Get<PositionTweener>();
        slide.Duration = 0;
        slide.PlayReverse();
        slide.Duration = SlideSeconds;
        slide.PlayForward();
        SoundList._SL.PlaySound(SoundId.Notice);

        yield return Wait.Seconds(NoticeSeconds);
        notice.Live()?.SetActive(false);
    }

    void Dispatch(SocialMessage message)
    {
        myMessages.Add(message);
        if (message.type != SocialMessageType.K_CHALLENGE)
            return;

        if (DrelaballChallenge.DecodeToDrelaballMessage(message) is { } duelMessage)
            DrelaballChallenge._KC.AddNewDrelaballMessage(duelMessage);
        else
            Log.Error($"Skipped a malformed duel message from {message.sender}.");
    }
}
