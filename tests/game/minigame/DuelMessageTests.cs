/*
 * Pins the text form of duel messages in both directions. AssertText compares the written text
 * literally, then reads it back and compares the fields. The recorded ball goes a layer further:
 * it is wrapped in a social message, turned into inbox text, checked by the back-end's own format
 * and unwrapped again.
 */
using System.Globalization;
using static Dreliorun.DrelaballChallenge;

namespace Dreliorun.Tests;

public sealed class DuelMessageTests
{
    [Fact]
    public void Messages_are_written_and_read_alike_under_a_decimal_comma()
    {
        // The culture is restored in the finally block, so a failed assertion cannot leave the
        // decimal comma to later tests on this thread.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            AssertText("$0#2$0#$3#0x0$3#$1#$1#$4#$4#$2#K$2#", new() { type = DrelaballMessageType.DECLINE_CHALLENGE, key = "K" });
            // A comma already parts x from y, so 3.5 written as 3,5 would read as two numbers. Z
            // is not written and comes back as 0.
            AssertText("$0#0$0#$3#1280x720$3#$1#$1#$4#v7.123457,3.5v5,2$4#$2#K$2#$5#0$5#$6#1000$6#", new()
            {
                key = "K",
                screenSize = (1280, 720),
                ballsCoords = [new(7.123457f, 3.5f, 0), new(5, 2, 0)],
                challengeBet = new(BetType.COINS, 1000),
            });
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_recorded_ball_survives_the_inbox_text()
    {
        const string Record = "@2@g1g2gv7.5,3.25,v6.12,2.5,v-3.1,1.75sp1.23,3.4a-2.5,0.75t57";
        var text = DrelaballMessageToString(new() { type = DrelaballMessageType.RECORDED_BALL, key = "K", ballRecord = Record });
        var sent = new SocialMessage { reciver = "A", sender = "B", timeStamp = "7", text = text };
        var wire = PlayerSocialManager.SocialMessageToString(sent);

        Assert.True(Backend.InboxFormat.IsOneMessage(wire, sender: "B", receiver: "A"));
        Assert.Equal(sent, PlayerSocialManager.DecodeToSocialMessage(wire));
        var read = DecodeToDrelaballMessage(sent)!;
        // Sender and time come from the social message around the text. The zero count shows that
        // the v pairs inside the record are not taken for ball coordinates.
        Assert.Equal((Record, "B", "7", 0), (read.ballRecord, read.sender, read.timeStamp, read.ballsCoords.Count));
    }

    static void AssertText(string text, DrelaballMessage message)
    {
        Assert.Equal(text, DrelaballMessageToString(message));
        var read = DecodeToDrelaballMessage(new() { text = text })!;
        Assert.Equal((message.type, message.key, message.screenSize), (read.type, read.key, read.screenSize));
        Assert.Equal(message.challengeBet, read.challengeBet);
        Assert.Equal(message.ballsCoords, read.ballsCoords);
    }
}
