using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace Dreliorun;

/// <summary>The time according to a time service, for when the device's clock is in doubt.</summary>
public static partial class GetTime
{
    /// <summary>The service's time as local time, or <see cref="DateTime.MinValue"/> when it declines. Blocks.</summary>
    public static DateTime GetNistTime(HttpClient client, Uri service)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, service) { Content = new FormUrlEncodedContent([]) };
        request.Headers.Accept.ParseAdd("text/html, application/xhtml+xml, */*");
        request.Headers.UserAgent.ParseAdd("Mozilla/5.0 (X11; Linux x86_64)");
        request.Headers.CacheControl = new() { NoCache = true, NoStore = true };

        using var response = client.Send(request);
        if (response.StatusCode != HttpStatusCode.OK)
            return DateTime.MinValue;

        using var body = new StreamReader(response.Content.ReadAsStream());
        var microseconds = long.Parse(TimeAttribute().Match(body.ReadToEnd()).Groups[1].Value, CultureInfo.InvariantCulture);
        return DateTime.UnixEpoch.AddMicroseconds(microseconds).ToLocalTime();
    }

    [GeneratedRegex("time=\"([^\"]*)\"")]
    private static partial Regex TimeAttribute();
}
