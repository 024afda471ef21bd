using System.Globalization;
using Tolvane.Engine;

namespace tolvane;

public static partial class MPHelper
{
    private const string DefaultNetTimeUrl = "https://www.example.com/";

    /// <summary>The site whose "date" header <see cref="GetNetTimeAsync"/> reads; any HTTPS site serves.</summary>
    public static string NetTimeUrl { get; set; } = DefaultNetTimeUrl;

    internal static void ResetStatics() => NetTimeUrl = DefaultNetTimeUrl;

    /// <summary>
    /// The network's idea of now, as local date-time: the "date" header of <see cref="NetTimeUrl"/>. Without a
    /// network, or on any failure, today's local date at midnight.
    /// </summary>
    public static async Task<DateTime> GetNetTimeAsync(HttpClient http, CancellationToken cancellationToken = default)
    {
        var runtime = Runtime.Current;
        var fallback = runtime.WallClock.LocalNow.Date;
        if (!checkInternetAvail())
            return fallback;
        try
        {
            using var response = await http.GetAsync(NetTimeUrl, HttpCompletionOption.ResponseHeadersRead, cancellationToken);
            if (!response.Headers.TryGetValues("date", out var values))
                return fallback;
            var utc = DateTime.ParseExact(values.First(), "ddd, dd MMM yyyy HH:mm:ss 'GMT'", CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
            return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, runtime.WallClock.LocalZone), DateTimeKind.Unspecified);
        }
        catch (Exception ex) when (ex is HttpRequestException or FormatException or TaskCanceledException or InvalidOperationException)
        {
            return fallback;
        }
    }
}
