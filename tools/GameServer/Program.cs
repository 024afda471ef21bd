/*
 * Runs the game server from the command line, or writes a new key set and exits. Main picks the
 * command and Options turns the remaining arguments into a dictionary that KeyGen or Serve reads.
 * Serve starts the host first, then attaches the history and mailbox hooks and writes the client
 * settings, because these need the running host. It then waits for a signal, disposes the host and
 * reports where the accounts were kept.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tolvane.GameServer;

/// <summary>
/// The command line of the local game server.
/// <code>
/// GameServer [serve] [--port N] [--accounts FILE] [--keys FILE] [--client-config FILE] [--mailbox FILE] [--encrypt-payloads] [--sample-history]
/// GameServer keygen --out FILE [--rsa-bits N]
/// </code>
/// </summary>
public static class Program
{
    public const string Usage = """
        usage: GameServer [serve] [options]     run the local game server on 127.0.0.1 until Ctrl+C or SIGTERM
          --port N                 the port (default 5080; 0 takes a free one)
          --accounts FILE          keep accounts in FILE (default: in memory)
          --keys FILE              the envelope key set (default: a new set for this run; give
                                   --client-config to hand its shared half to the game)
          --client-config FILE     write the game's settings for this server to FILE (point TOLVANE_SERVER_CONFIG
                                   at it, or save it as server.local.json at the repository root and build)
          --mailbox FILE           where password-reset codes are "mailed" (default: gameserver-mailbox.txt)
          --encrypt-payloads       send account reply payloads as encrypted text
          --sample-history         every account registered from now on starts with three sample top-ups
        usage: GameServer keygen --out FILE [--rsa-bits N]   write a new key set (RSA 512 bits unless told)
        """;

    public static async Task<int> Main(string[] args)
    {
        try
        {
            var list = args.ToList();
            // The command counts only as the first argument; with none, the server runs and the
            // whole list is read as options.
            if (list.Count > 0 && list[0] == "keygen")
                return KeyGen(Options(list.Skip(1)));
            if (list.Count > 0 && list[0] == "serve")
                list.RemoveAt(0);
            // Awaited here rather than returned as a task, so that an ArgumentException thrown
            // while serving also reaches the catch below and gives exit code 2.
            return await Serve(Options(list)).ConfigureAwait(false);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine("GameServer: " + ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    /// <summary>
    /// Without --out the thrown ArgumentException makes Main print the usage text.
    /// </summary>
    private static int KeyGen(Dictionary<string, string?> options)
    {
        var path = options.GetValueOrDefault("--out") ?? throw new ArgumentException("keygen needs --out FILE");
        var bits = options.TryGetValue("--rsa-bits", out var text) ? int.Parse(text!, CultureInfo.InvariantCulture) : 512;
        ServerKeys.Generate(bits).Save(path);
        Console.WriteLine($"a new key set was written to {Path.GetFullPath(path)} (owner-only)");
        return 0;
    }

    private static async Task<int> Serve(Dictionary<string, string?> options)
    {
        var port = options.TryGetValue("--port", out var portText) ? int.Parse(portText!, CultureInfo.InvariantCulture) : 5080;
        // A generated set lives only in this process, so a client configured from an earlier run
        // no longer matches unless --keys names a saved file.
        var keys = options.TryGetValue("--keys", out var keysPath) ? ServerKeys.Load(keysPath!) : ServerKeys.Generate();
        var mailbox = options.GetValueOrDefault("--mailbox") ?? "gameserver-mailbox.txt";
        await using var host = await GameServerHost.StartAsync(new GameServerOptions
        {
            Port = port,
            AccountsFile = options.GetValueOrDefault("--accounts"),
            Keys = keys,
            EncryptPlainPayloads = options.ContainsKey("--encrypt-payloads"),
            LogRequests = true,
        }).ConfigureAwait(false);
        if (options.ContainsKey("--sample-history"))
            host.Accounts.StartingRewards = SampleHistory;
        // The code goes to the mailbox file only; the console line names the e-mail and the file.
        // Entries are appended, so the newest code for an address is the last one.
        host.SecureCodeMailed += (email, code) =>
        {
            File.AppendAllText(mailbox, $"{email}: {code}{Environment.NewLine}");
            Console.WriteLine($"a secure code for {email} was written to {Path.GetFullPath(mailbox)}");
        };
        // Comes after the start because the settings carry the host's own base address, which with
        // --port 0 can't be known beforehand. The file holds shared keys, hence the owner-only
        // mode on Unix.
        if (options.GetValueOrDefault("--client-config") is { } clientConfig)
        {
            File.WriteAllBytes(clientConfig, keys.ClientSettingsJson(host.BaseUrl));
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(clientConfig, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Console.WriteLine($"the game's settings for this server were written to {Path.GetFullPath(clientConfig)}");
        }
        // Asynchronous continuations keep the shutdown code below from running inside the signal
        // handler that completes the task.
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Stop(PosixSignalContext context)
        {
            // Cancelling the default action keeps the process alive long enough to shut down in
            // order. TrySetResult makes a second signal harmless, where SetResult would throw.
            context.Cancel = true;
            stop.TrySetResult();
        }
        // The registrations must live until the method returns; once disposed, the handler is no
        // longer called.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        Console.WriteLine($"game server listening on {host.BaseUrl}; Ctrl+C stops it");
        await stop.Task.ConfigureAwait(false);
        Console.WriteLine("game server stopping");
        // Disposed by hand so the closing message is printed after the host is down. The "await
        // using" above disposes it again on return, so DisposeAsync has to tolerate a second call.
        await host.DisposeAsync().ConfigureAwait(false);
        Console.WriteLine(host.Accounts.FilePath is { } file
            ? $"game server stopped; the accounts file {Path.GetFullPath(file)} is closed"
            : "game server stopped; its accounts were in memory");
        return 0;
    }

    /// <summary>Three gem top-ups of November 2023, oldest last.</summary>
    public static readonly IReadOnlyList<Account.Reward> SampleHistory =
    [
        new() { Amount = 4.99f, ItemType = 1, ItemCount = 300, OrderId = "sample-3", CreateTime = "1700600000000" },
        new() { Amount = 14.99f, ItemType = 1, ItemCount = 980, OrderId = "sample-2", CreateTime = "1700300000000" },
        new() { Amount = 0.99f, ItemType = 1, ItemCount = 60, OrderId = "sample-1", CreateTime = "1700000000000" },
    ];

    /// <summary>
    /// Reads "--name value" pairs and bare flags; a repeated name keeps its last value. "--port 0
    /// --encrypt-payloads" gives "--port" = "0" and "--encrypt-payloads" = null.
    /// </summary>
    private static Dictionary<string, string?> Options(IEnumerable<string> args)
    {
        var result = new Dictionary<string, string?>(StringComparer.Ordinal);
        using var e = args.GetEnumerator();
        while (e.MoveNext())
        {
            var name = e.Current;
            if (!name.StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"unexpected \"{name}\"");
            // Flags take no value and are stored as null, so callers must test them with
            // ContainsKey. A new flag has to be listed here, or it would swallow the argument
            // after it.
            if (name is "--encrypt-payloads" or "--sample-history")
            {
                result[name] = null;
                continue;
            }
            // The next argument is taken as the value whatever it looks like, even if it starts
            // with "--".
            if (!e.MoveNext())
                throw new ArgumentException($"{name} needs a value");
            result[name] = e.Current;
        }
        return result;
    }
}
