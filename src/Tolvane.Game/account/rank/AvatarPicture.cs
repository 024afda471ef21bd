using System.Collections;
using Master;
using Net;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;
using UserLogin;

namespace tolvane.ui;

/// <summary>
/// A ranked player's picture from the public picture endpoint, at "/ID/picture?type=large". The id is one path
/// segment of digits only, escaped; any other id is never asked for. The endpoint is the game server's base
/// address unless <see cref="EndpointBase"/> is set, and is fetched over https (plain http to this machine only).
/// </summary>
public static class AvatarPicture
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private const string Tag = "AvatarPicture";
    private const int MaxIdLength = 32;

    /// <summary>The endpoint's base address; null uses the game server's.</summary>
    public static string? EndpointBase { get; set; }

    /// <summary>The picture address of <paramref name="userId"/>, or null when the id is not digits only.</summary>
    public static string? Address(string? userId)
    {
        if (string.IsNullOrEmpty(userId) || userId.Length > MaxIdLength)
            return null;
        foreach (var c in userId)
        {
            if (c is < '0' or > '9')
                return null;
        }
        var root = EndpointBase ?? WebPayManager.GetParamConfigs()?.h5_tss_url;
        if (string.IsNullOrEmpty(root))
            return null;
        return root.TrimEnd('/') + "/" + Uri.EscapeDataString(userId) + "/picture?type=large";
    }

    /// <summary>Downloads the picture of <paramref name="userId"/> and shows it whole on <paramref name="target"/>;
    /// a refused id, a failed download or a reply that is no PNG is logged and leaves the picture.</summary>
    public static IEnumerator Load(string userId, Image target)
    {
        var address = Address(userId);
        if (address == null)
        {
            Util.LogDebug(Tag, "no picture is asked for an id that is not digits only");
            yield break;
        }
        yield return GameHttp.Fetch(address, Timeout, Tag, "the picture did not load: ", body => Show(userId, body, target));
    }

    private static void Show(string userId, byte[] png, Image target)
    {
        Texture texture;
        try
        {
            texture = Texture.FromPng("avatar/" + userId, png);
        }
        catch (InvalidDataException ex)
        {
            Util.EngineWarning(Tag, ex.Message);
            return;
        }
        if (target)
            target.Sprite = Sprite.Whole(texture, "avatar/" + userId);
    }

    internal static void ResetStatics() => EndpointBase = null;
}
