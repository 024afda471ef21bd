/*
 * Checks how PayMono completes a picture's address and which addresses it agrees to fetch. The
 * address rule is tested alone; the fetch runs against a local game server, with the callback
 * collecting the bytes that arrive.
 */
using currency;
using Net;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.account.currency;

/// <summary>Payment-app pictures: fetched over https, plain http only on this machine.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PayMonoTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    [Theory]
    [InlineData("cdn.example.com/icon_PayPal.png", "https://cdn.example.com/icon_PayPal.png")]
    [InlineData("https://cdn.example.com/a.png", "https://cdn.example.com/a.png")]
    [InlineData("http://cdn.example.com/a.png", "http://cdn.example.com/a.png")]
    public void AnAddressWithoutASchemeIsFetchedOverHttps(string url, string address) => Assert.Equal(address, PayMono.Address(url));

    [Fact]
    public void APictureOfThisMachineArrivesAndPlainHttpElsewhereIsRefusedUnsent()
    {
        using var game = new AccountTestHost(fixture);
        var mono = game.Runtime.CreateObject("PayMono").Add<PayMono>();
        Assert.Same(mono, PayMono.Instance);
        var pictures = new List<byte[]>();

        // The test server speaks plain http, which is accepted because it runs on this machine.
        mono.LoadPayIcon(game.Server.BaseUrl + "/payicon/PayPal", pictures.Add);
        game.WaitFor(() => pictures.Count == 1, "the picture");
        mono.LoadPayIcon("http://cdn.example.com/payicon/PayPal", pictures.Add);
        game.Settle();

        // Still one picture after the second call: a refused address never reaches the callback.
        Assert.Single(pictures);
        // The first eight bytes are the PNG signature, enough to tell a picture from an error
        // page.
        Assert.Equal(TestFiles.Png(1, 1)[..8], pictures[0][..8]);
        Assert.Single(game.Server.Received, r => r.Path == "/payicon/PayPal");
        Assert.Contains(game.Host.Logs.Entries, e => e.Message.Contains("Error: refused: plain http to cdn.example.com", StringComparison.Ordinal));
        // A refusal must not leave a request counted as under way.
        Assert.Equal(0, GameHttp.InFlight);
    }
}
