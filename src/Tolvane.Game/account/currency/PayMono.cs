using Master;
using Net;
using Tolvane.Engine.Components;

namespace currency;

/// <summary>
/// Loads payment-app pictures from the web. Addresses are fetched over https: one given without a scheme gets
/// "https://", and plain http is only sent to this machine (development). A failed fetch is logged and nothing
/// more happens.
/// </summary>
public sealed class PayMono : Component
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private const string Tag = "PayMono";

    private static PayMono? s_instance;

    public static PayMono? Instance => s_instance;

    /// <summary>The address fetched for <paramref name="url"/>: itself when it names a scheme, else over https.</summary>
    public static string Address(string url) =>
        url.Contains("://", StringComparison.Ordinal) ? url : "https://" + url;

    /// <summary>Fetches the picture at <paramref name="url"/> and passes its bytes to <paramref name="callback"/>
    /// on success only.</summary>
    public void LoadPayIcon(string url, Action<byte[]> callback)
    {
        var address = Address(url);
        Util.LogDebug(Tag, GameHttp.ForLog(address));
        StartRoutine(Fetch(address, callback));
    }

    protected override void Created() => s_instance = this;

    protected override void Destroyed()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    internal static void ResetStatics() => s_instance = null;

    private static System.Collections.IEnumerator Fetch(string address, Action<byte[]> callback) =>
        GameHttp.Fetch(address, Timeout, Tag, "Error: ", callback);
}
