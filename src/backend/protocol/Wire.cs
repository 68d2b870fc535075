using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dreliorun.Backend;

/// <summary>One call as it travels, in-process or as an HTTP POST to the operation's name.</summary>
public readonly record struct WireRequest(string Operation, string? Ticket, byte[] Body)
{
    public override string ToString() => Operation;
}

/// <summary>The JSON of the call's result when <paramref name="Status"/> is 200, else of a <see cref="BackendError"/>.</summary>
public readonly record struct WireReply(int Status, byte[] Body);

/// <summary>Exactly one of the two is set.</summary>
public readonly record struct Answer<T>(T? Result, BackendError? Error) where T : class;

/// <summary>Turns calls and answers into bytes and back. Both ends use it, so they cannot drift apart.</summary>
public static class Wire
{
    public const string DefaultTitleId = "DRELIORUN";
    public const int Ok = 200;

    public static readonly JsonSerializerOptions Json = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        MaxDepth = 8,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string OperationOf(Type request) => request.Name[..^"Request".Length];

    public static WireRequest Encode<T>(IRequest<T> request, string? ticket) => new(
        OperationOf(request.GetType()),
        request is ILoginRequest ? null : ticket,
        JsonSerializer.SerializeToUtf8Bytes(request, request.GetType(), Json));

    public static WireReply Failure(ErrorCode code, string message) => Failure(new BackendError(code, message));

    public static WireReply Failure(BackendError error) => new(error.HttpCode, JsonSerializer.SerializeToUtf8Bytes(error, Json));

    /// <summary>Never throws: a reply that cannot be read is an error like any other.</summary>
    public static Answer<T> Decode<T>(WireReply reply) where T : class
    {
        if (reply.Status == Ok && Read<T>(reply.Body) is { } result)
            return new(result, null);

        var error = reply.Status == Ok ? null : Read<BackendError>(reply.Body);
        return new(null, error is null
            ? new(ErrorCode.ServiceUnavailable, $"The server's answer (HTTP {reply.Status}) is unreadable.")
            : error with
            {
                ErrorMessage = Printable(error.ErrorMessage),
                ErrorDetails = error.ErrorDetails?.Take(8).ToDictionary(d => Printable(d.Key), d => (d.Value ?? []).Take(8).Select(Printable).ToArray()),
            });
    }

    /// <summary>A text from the other end, fit for a log: one line, of bounded length, with every control character spelled out.</summary>
    public static string Printable(string? text)
    {
        const int Longest = 300;
        var printable = new StringBuilder();
        foreach (var c in (text ?? "").Length > Longest ? text![..Longest] + "…" : text ?? "")
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator)
                printable.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else
                printable.Append(c);
        }

        return printable.ToString();
    }

    internal static T? Read<T>(byte[] json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
