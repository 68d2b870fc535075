/*
 * Turns a DrelaballMessage into tagged text for the inbox and back again. Both directions share
 * the tags and the invariant culture, so a change to how one writes a field must be matched in how
 * the other reads it. The sender and time stamp are not in the text; decoding takes them from the
 * SocialMessage that carried it. Decoding checks only that numbers can be read, and IsSound judges
 * their values.
 */
using System.Globalization;
using static Dreliorun.PlayerSocialManager;

namespace Dreliorun;

// The text form of duel messages, which is the same in every language and region.
public sealed partial class DrelaballChallenge
{
    public const string TYPE = "$0#";
    public const string BALL_RECORD = "$1#";
    public const string KEY = "$2#";
    public const string SCREEN_SIZE = "$3#";
    public const string BALLS_COORDS = "$4#";
    public const string BET_TYPE = "$5#";
    public const string BET_COST = "$6#";

    const StringSplitOptions NoEmpties = StringSplitOptions.RemoveEmptyEntries;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string DrelaballMessageToString(DrelaballMessage message)
    {
        var (betType, cost) = message.challengeBet;
        // Balls at (5.5, 3.25) and (7, 2) give "v5.5,3.25v7,2". A culture with a decimal comma
        // would blur the two coordinates. Z is dropped and is read back as 0.
        var balls = message.ballsCoords.Select(ball => string.Create(Invariant, $"v{ball.X:G7},{ball.Y:G7}"));
        // Without a cost neither bet tag is written, so the reader keeps the default bet, which
        // IsSound accepts.
        return Tagged(TYPE, $"{(int)message.type}")
            + Tagged(SCREEN_SIZE, $"{message.screenSize.Width}x{message.screenSize.Height}")
            + Tagged(BALL_RECORD, message.ballRecord)
            + Tagged(BALLS_COORDS, string.Concat(balls))
            + Tagged(KEY, message.key)
            + (cost > 0 ? Tagged(BET_TYPE, $"{(int)betType}") + Tagged(BET_COST, $"{cost}") : "");
    }

    /// <summary>Null if a number cannot be read. Whether the values make sense is for the duel to judge.</summary>
    public static DrelaballMessage? DecodeToDrelaballMessage(SocialMessage sm)
    {
        string? Field(string tag) => GetStringValue(sm.text, tag) is var value and not Missing ? value : null;
        // A missing field is parsed as empty text, which throws, so a message without a type is
        // refused whole, as is a bet type without a cost.
        static int Whole(string? text) => int.Parse(text ?? "", Invariant);

        try
        {
            var message = new DrelaballMessage
            {
                type = (DrelaballMessageType)Whole(Field(TYPE)),
                key = Field(KEY) ?? "",
                ballRecord = Field(BALL_RECORD) ?? "",
                timeStamp = sm.timeStamp,
                sender = sm.sender,
            };
            if (Field(SCREEN_SIZE)?.Split('x', NoEmpties) is { } size)
                message.screenSize = (Whole(size.FirstOrDefault()), Whole(size.ElementAtOrDefault(1)));
            if (Field(BET_TYPE) is { } betType)
                message.challengeBet = new((BetType)Whole(betType), Whole(Field(BET_COST)));
            if (Field(BALLS_COORDS) is { } balls && balls.Contains('v'))
            {
                // A piece without two numbers is skipped, which can leave a call short of
                // BallsPerDuel balls, and IsSound then rejects it.
                foreach (var ball in balls.Split('v', NoEmpties).Select(piece => piece.Split(',')).Where(numbers => numbers.Length > 1))
                    message.ballsCoords.Add(new(float.Parse(ball[0], Invariant), float.Parse(ball[1], Invariant), 0));
            }

            return message;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return null;
        }
    }
}
