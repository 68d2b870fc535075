/*
 * Runs the function that a request names and wraps its result as JSON. Run picks the case by name,
 * reads the arguments into a small record made for that function, and leaves the storing to
 * PlayerData and the messages to Inboxes. It runs inside the transaction that the service opens
 * for the call, so a refusal undoes what a case has written.
 */
using System.Globalization;
using System.Text.Json;

namespace Dreliorun.Backend;

/// <summary>The functions a game calls by name. Each acts for the caller alone, whatever ids its arguments hold.</summary>
/// <param name="throttle">Counts a message against its sender and the address it came from, and refuses it past their limits.</param>
sealed class CloudFunctions(PlayerData data, Inboxes inboxes, BackendOptions options, Action<AccountId, string> throttle)
{
    /// <summary>
    /// SendStats writes this key, and GetStats and Welcome read it, so the three must agree on it.
    /// </summary>
    const string AllStats = "stats";

    public CloudScriptResult Execute(AccountId caller, ExecuteCloudScriptRequest request, string address) =>
        new(JsonSerializer.SerializeToElement(Run(caller, request, address), Wire.Json), Logs: []);

    object Run(AccountId caller, ExecuteCloudScriptRequest request, string address)
    {
        switch (request.FunctionName)
        {
            case "OnPlayfabConnect":
                var start = Arguments<Connect>(request);
                data.SetReport(caller, "connect", $"{start.version} {start.platform} {start.lang} {start.stats}");
                return Welcome(caller);
            case "UpdateStats":
                var statistic = Arguments<Statistic>(request);
                data.SetStatistic(caller, statistic.field, statistic.value);
                return "OK";
            case "SendStats":
                data.SetReport(caller, AllStats, Arguments<Stats>(request).stats);
                return "OK";
            case "GetStats":
                return data.Report(caller, AllStats) ?? "";
            case "SendMessageInbox2":
                var mail = Arguments<Mail>(request);
                // Counts before delivery, so messages that Deliver refuses still use up the
                // sender's allowance; arguments that do not parse are refused earlier and cost
                // nothing.
                throttle(caller, address);
                // A malformed receiver id parses to one that no account has, and Deliver then
                // refuses it as not a friend.
                inboxes.Deliver(caller, AccountId.Parse(mail.reciverID), Refusal.Bounded(mail.message, "message", Limits.MessageLength));
                return "OK";
            case "GetInbox":
                return inboxes.Read(caller).Text;
            case "ClearInbox":
                inboxes.Clear(caller);
                return "OK";
            case "SendFirst":
                var install = Arguments<FirstInstall>(request);
                data.SetReport(caller, "install", $"{install.fetch} {install.fetchRaw}");
                return "OK";
            case "GetMainAdByName":
                // This back-end hosts no ads.
                return "";
            case "LinkAccount":
                throw new Refusal(ErrorCode.NotAuthorized, "Ids alone cannot join two accounts; link an identity instead.");
            default:
                throw new Refusal(ErrorCode.UnknownOperation, "There is no such function.");
        }
    }

    /// <summary>
    /// The sendMyStats answer turns from YES to NO once SendStats has stored a report for this
    /// caller.
    /// </summary>
    Dictionary<string, string> Welcome(AccountId caller) => new()
    {
        ["currentTime"] = options.Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
        ["PlayFabID"] = caller.ToString(),
        ["redirectURL"] = options.RedirectUrl,
        ["inviteImageURL"] = options.InviteImageUrl,
        ["sendMyStats"] = data.Report(caller, AllStats) is null ? "YES" : "NO",
    };

    /// <summary>
    /// Missing arguments and a JSON null both end in the exception thrown here, so they get the
    /// same refusal as arguments of the wrong shape.
    /// </summary>
    static T Arguments<T>(ExecuteCloudScriptRequest request) where T : class
    {
        try
        {
            return request.FunctionParameter?.Deserialize<T>(Wire.Json) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw Refusal.Invalid("FunctionParameter", "does not fit the function");
        }
    }

    /// <summary>
    /// The JSON names of the arguments come from the parameter names of these records, so renaming
    /// one breaks the games that send it.
    /// </summary>
    sealed record Connect(string version, string platform, string lang, string stats);

    sealed record Statistic(string field, int value);

    sealed record Stats(string stats);

    sealed record Mail(string reciverID, string message);

    /// <summary>
    /// A null is written as empty text, so two nulls store a single space.
    /// </summary>
    sealed record FirstInstall(string? fetch, string? fetchRaw);
}
