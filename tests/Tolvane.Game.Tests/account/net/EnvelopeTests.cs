/*
 * Pins down the message envelope piece by piece, without a server: how reply bytes become a
 * LoginNetResponseData, how a request is signed and encrypted, which addresses are allowed and
 * which settings are refused. The constructor generates keys and installs them through
 * ServerSettings.Use. The tests then either go through the Parse helper, which takes no settings,
 * or hand the same _settings to NetClient directly.
 */
using System.Text;
using Net;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using UserLogin;

namespace Tolvane.Game.Tests.account.net;

public sealed class EnvelopeTests : GameTestBase
{
    private readonly ServerSettings _settings;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own keys. Use must run
    /// before Parse can decrypt anything, because the text is sealed with _settings while
    /// ByteToResponseData is given only the bytes.
    /// </summary>
    public EnvelopeTests()
    {
        var keys = ServerKeys.Generate();
        _settings = new ServerSettings { aesKey = keys.AesKey, responseIv = keys.ResponseIv, signSalt = keys.SignSalt, rsaPublicKey = keys.RsaPublicKey };
        ServerSettings.Use(_settings);
    }

    [Fact]
    public void ABooleanReplyGivesItsValue()
    {
        var reply = Parse<bool>("""{"code":200,"data":true}""");

        Assert.True(reply.isSuccess);
        Assert.True(reply.dataObject);
    }

    /// <summary>
    /// Two groups: a JSON object keeps its own code even if data is an array, a number, unreadable
    /// text or missing, while a body that is not a JSON object gets -1. In both, message is
    /// non-null, so callers can show it without a check.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"data":[1,2]}""", 200)]
    [InlineData("""{"code":1002102,"data":7,"message":"bad"}""", 1002102)]
    [InlineData("""{"code":200,"data":"not json and not base64!"}""", 200)]
    [InlineData("""{"code":200}""", 200)]
    [InlineData("<html>down</html>", -1)]
    [InlineData("", -1)]
    [InlineData("[1,2,3]", -1)]
    public void AReplyWithoutAUsablePayloadKeepsItsCodeOrHasNone(string body, int code)
    {
        var reply = Parse<LoginNetBackLogin>(body);

        Assert.Equal(code, reply.code);
        Assert.Null(reply.dataObject);
        Assert.NotNull(reply.message);
    }

    [Fact]
    public void NoBytesGiveCodeMinusOne() => Assert.Equal(-1, LoginNetManager.ByteToResponseData<LoginNetBackLogin>(null).code);

    [Fact]
    public void APayloadIsReadFromAnObjectFromJsonTextAndFromAnEncryptedText()
    {
        var json = """{"id":"100001","liveUserId":"live-1"}""";
        var sealedText = AESHelper.Encrypt(json, _settings.aesKey, _settings.responseIv);

        var fromObject = Parse<LoginNetBackLogin>("{\"code\":200,\"data\":" + json + "}");
        // Serializing the JSON a second time turns it into a quoted string literal with its inner
        // quotes escaped, so data is text that has to be parsed again.
        var fromText = Parse<LoginNetBackLogin>("{\"code\":200,\"data\":" + System.Text.Json.JsonSerializer.Serialize(json) + "}");
        // The sealed text goes between the quotes unescaped, which works only while Encrypt
        // returns no quotes or backslashes.
        var fromSealed = Parse<LoginNetBackLogin>("{\"code\":200,\"data\":\"" + sealedText + "\"}");

        Assert.All(new[] { fromObject, fromText, fromSealed }, r => Assert.Equal("100001", r.dataObject!.id));
    }

    [Fact]
    public void AConversionFailureLogsTheTargetTypeButNotThePayload()
    {
        // Both switches are turned on so that the failure is logged; the first assertion confirms
        // it was, which gives the second one something to search.
        Master.Util.IsLog = true;
        sdk.SdkTest.NeedLog = true;
        Parse<LoginNetBackLogin>("""{"code":200,"data":"secret-looking-payload-text"}""");

        Assert.Contains(Logs.Entries, e => e.Message.Contains(nameof(LoginNetBackLogin), StringComparison.Ordinal));
        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains("secret-looking", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSignatureIsUpperCaseMd5OfSaltBodySaltStampSaltAndFollowsTheBody()
    {
        var sign = NetClient.Sign("salt", "body", "123");

        // The expected value is computed with the platform's MD5 over the joined text, so changing
        // the order of the parts or the letter case breaks the test. Sixteen bytes give the 32 hex
        // digits matched next.
        Assert.Equal(Convert.ToHexString(System.Security.Cryptography.MD5.HashData(Encoding.ASCII.GetBytes("saltbodysalt123salt"))), sign);
        Assert.Matches("^[0-9A-F]{32}$", sign);
        Assert.NotEqual(sign, NetClient.Sign("salt", "bodY", "123"));
        Assert.Matches("^[0-9A-F]{32}$", MD5Helper.CreateMD5(""));
    }

    [Fact]
    public void EveryRequestTakesAFreshIv()
    {
        var parameters = WebPayManager.BalanceParameters("1");
        // Parameters, settings and stamp are identical in both calls, so a header that differs
        // must owe it to something random inside Build.
        var first = NetClient.Build(parameters, _settings, 5);
        var second = NetClient.Build(parameters, _settings, 5);

        foreach (var header in new[] { "s-encode-rsa", "s-encode-sign" })
            Assert.NotEqual(first.Headers.Single(h => h.Key == header).Value, second.Headers.Single(h => h.Key == header).Value);
        Assert.Matches("^[A-Za-z0-9]{16}$", AESHelper.GenerateIV(16));
    }

    /// <summary>
    /// The HTTP status is 200 in both cases, so success is decided by the code inside the body. The
    /// callback gets a non-null reply either way; clientData is null on success too, because the
    /// decrypted object is empty.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData(null, false)]
    public void AnEncryptedReplyIsReadOnlyOnCode200(string? payload, bool ok)
    {
        var data = payload == null ? "" : AESHelper.Encrypt(payload, _settings.aesKey, _settings.responseIv);
        // With two dollar signs only double braces interpolate, so the single braces stay literal
        // JSON.
        var body = ok ? $$"""{"code":200,"data":"{{data}}"}""" : """{"code":500,"message":"down"}""";
        var replies = new List<(bool, LoadGameData)>();

        NetClient.Receive<LoadGameData>("http://127.0.0.1/x", HttpReply.Success(200, Encoding.UTF8.GetBytes(body)), _settings, (a, b) => replies.Add((a, b)));

        var (success, reply) = Assert.Single(replies);
        Assert.Equal(ok, success);
        Assert.NotNull(reply);
        Assert.Null(reply.clientData);
    }

    /// <summary>
    /// Plain http passes only for the loopback hosts, another scheme is refused even there, and
    /// https is refused once the address carries a user name and password.
    /// </summary>
    [Theory]
    [InlineData("https://game.example.com", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://game.example.com", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:pw@game.example.com", false)]
    [InlineData("", false)]
    public void OnlyHttpsOrLoopbackAddressesAreSentTo(string url, bool allowed) =>
        Assert.Equal(allowed, GameHttp.IsAllowedAddress(url, out _, out _));

    [Fact]
    public void SettingsWithAPlainRemoteAddressOrAShortKeyAreRefusedWithoutQuotingTheKey()
    {
        var remote = Assert.Throws<FormatException>(() => ServerSettings.Parse("""{"baseUrl":"http://game.example.com"}"""));
        // The ten-character key is rejected by a message that names the field but leaves out its
        // value, since such messages can end up in a log.
        var shortKey = Assert.Throws<FormatException>(() => ServerSettings.Parse("""{"aesKey":"abc-secret","responseIv":"x","signSalt":"s","rsaPublicKey":""}"""));

        Assert.Contains("baseUrl", remote.Message, StringComparison.Ordinal);
        Assert.Contains("aesKey", shortKey.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("abc-secret", shortKey.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty body becomes a zero-length array here, not null; the null case has its own test
    /// above.
    /// </summary>
    private static LoginNetResponseData<T> Parse<T>(string body) => LoginNetManager.ByteToResponseData<T>(Encoding.UTF8.GetBytes(body));
}
