/*
 * Takes one request and one reply through a Python script that handles the envelope independently
 * of the game's code. The test builds a request with freshly generated keys, writes it with those
 * keys to check.json, and runs the script on the folder. The script leaves opened.json, the
 * request as it understood it, and reply.json, which goes through NetClient.Receive as if it had
 * come from the server. A mistake made the same way in the game's encryption and decryption would
 * cancel out in a round trip, but shows up here.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Net;
using Tolvane.Game.Tests.Support;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.net;

/// <summary>
/// The encrypted envelope checked by a second implementation (envelope_check.py: Python's standard library and the
/// cryptography package): it opens a request the game built, and the game reads the reply it makes.
/// </summary>
public sealed class EnvelopeCrossCheckTests : GameTestBase
{
    [Fact]
    public async Task ASecondImplementationOpensTheGamesRequestAndTheGameReadsItsReply()
    {
        var keys = ServerKeys.Generate();
        var settings = new ServerSettings
        {
            aesKey = keys.AesKey,
            responseIv = keys.ResponseIv,
            signSalt = keys.SignSalt,
            rsaPublicKey = keys.RsaPublicKey,
        };
        var parameters = WebPayManager.BalanceParameters("100007");
        // The nested value checks that structure survives: 42 must come back at data, wallet, gem.
        // The reply uses 314, so the two directions cannot be confused.
        parameters["data"] = new Dictionary<string, object?> { ["wallet"] = new Dictionary<string, object?> { ["gem"] = 42 } };
        var (content, headers) = NetClient.Build(parameters, settings, 1_741_338_302_000);
        using var folder = TempDataDir.Create();
        var check = new JsonObject
        {
            ["form"] = await content.ReadAsStringAsync(),
            ["headers"] = new JsonObject(headers.Select(h => KeyValuePair.Create(h.Key, (JsonNode?)h.Value))),
            ["keys"] = JsonSerializer.SerializeToNode(keys),
            ["replyGems"] = 314,
        };
        // The three file names are a contract with the script: check.json goes in, opened.json and
        // reply.json come out.
        folder.Write("check.json", check.ToJsonString());

        RunChecker(folder.Path);

        var opened = JsonNode.Parse(File.ReadAllText(folder.File("opened.json")))!;
        Assert.Equal("100007", (string?)opened["userId"]);
        Assert.Equal(21027, (int)opened["basic"]!["product_id"]!);
        Assert.Equal(42, (int)opened["data"]!["wallet"]!["gem"]!);
        var replies = new List<(bool Ok, LoadGameData Data)>();
        NetClient.Receive<LoadGameData>("http://127.0.0.1/x", HttpReply.Success(200, File.ReadAllBytes(folder.File("reply.json"))), settings,
            (ok, data) => replies.Add((ok, data)));
        // Nothing is awaited after Receive, so the callback must have run, exactly once, by the
        // time it returns.
        var reply = Assert.Single(replies);
        Assert.True(reply.Ok);
        Assert.Equal(314, reply.Data.clientData!.wallet!.gem);
    }

    private static void RunChecker(string folder)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "account", "net", "envelope_check.py");
        // Redirecting the streams requires UseShellExecute to be false. ArgumentList passes the
        // script and the folder as separate arguments, so spaces in a path need no quoting.
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(folder);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            Assert.Fail("python3 is needed for the envelope cross-check: " + ex.Message);
            // Assert.Fail throws, but definite assignment of process below still needs this branch
            // to end.
            return;
        }
        using (process)
        {
            var output = new StringBuilder();
            output.Append(process.StandardOutput.ReadToEnd()).Append(process.StandardError.ReadToEnd());
            Assert.True(process.WaitForExit(60_000), "the envelope checker did not finish");
            // ExitCode can be read only after the process has ended, hence the wait first.
            Assert.True(process.ExitCode == 0, "the envelope checker failed (it needs the cryptography package): " + output);
        }
    }
}
