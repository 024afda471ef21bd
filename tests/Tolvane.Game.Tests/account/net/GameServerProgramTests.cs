using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;
using Tolvane.GameServer;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.account.net;

/// <summary>The local game server run as its own program, stopped the way a terminal or a service manager stops it.</summary>
public sealed class GameServerProgramTests
{
    // 5 s: a correctness bound (the server ignored SIGTERM for good), far above the half second a stop takes
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task SigtermStopsTheServerAndClosesItsAccountsFile()
    {
        if (OperatingSystem.IsWindows())
            return; // no SIGTERM to send
        using var data = TempDataDir.Create("tolvane-server-");
        var accounts = data.File("accounts.json");
        using var server = ChildProgram.Start("GameServer.dll", ["--port", "0", "--accounts", accounts, "--mailbox", data.File("mailbox.txt")]);
        var listening = server.WaitForLine(l => l.StartsWith("game server listening on ", StringComparison.Ordinal), Bound);
        var baseUrl = listening["game server listening on ".Length..].Split(';')[0];
        using (var http = new HttpClient())
        {
            var request = new JsonObject { ["requestData"] = new JsonObject { ["email"] = "keeper@tolvane.test", ["phone"] = "", ["password"] = "ramparts1" } };
            using var reply = await http.PostAsync(baseUrl + ServerPaths.Register, new StringContent(request.ToJsonString(), Encoding.UTF8, "application/json"));
            Assert.True(reply.IsSuccessStatusCode);
        }

        server.Signal(PosixSignal.SIGTERM);
        var result = server.WaitForExit(Bound);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains($"game server stopped; the accounts file {accounts} is closed", result.StandardOutput);
        Assert.Contains("keeper@tolvane.test", File.ReadAllText(accounts));
        Assert.False(File.Exists(accounts + ".tmp"));
    }
}
