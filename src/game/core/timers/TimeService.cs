/*
 * Converts between the world's clock, DateTime and seconds since the Unix epoch, reading the time
 * from World.Current.Clock.
 */
namespace Dreliorun;

/// <summary>The device's clock, in UTC and Unix seconds.</summary>
public static class TimeService
{
    public static double Now() => (World.Current.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    public static DateTime NowDateTime() => ConvertFromUnixTimestamp(Now());

    public static DateTime ConvertFromUnixTimestamp(double seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>
    /// Floors to whole seconds, so 10.9 becomes 10.
    /// </summary>
    public static double ConvertToUnixTimestamp(DateTime moment) => Math.Floor((moment - DateTime.UnixEpoch).TotalSeconds);
}
