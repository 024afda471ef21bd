/*
 * Runs a web application on the loopback address and connects its paths to the account and wallet
 * operations. StartAsync builds the application and the account store, maps the routes and then
 * starts listening; DisposeAsync undoes this in reverse. A request first passes ApplyFaults, which
 * may answer in place of the route; otherwise the Plain or Sealed handler records it, opens its
 * envelope, runs the operation and wraps the result. The fault table, mailbox and request queue
 * are shared between parallel requests and the test that drives the server, hence the concurrent
 * collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Tolvane.GameServer;

/// <summary>
/// The local game server: the account, wallet and history paths of the game's two envelopes on 127.0.0.1 only.
/// Tests start one in their process on a free port; the program runs one from the command line. Faults and forced
/// codes (<see cref="Faults"/>) let tests reach every failure the game must survive.
/// </summary>
public sealed class GameServerHost : IAsyncDisposable
{
    // 64 KB: an account request is a few hundred bytes; anything far larger is refused unread.
    private const int MaxBodyBytes = 64 * 1024;

    // 0.5 s: requests still running when the server stops get this long before their connections are cut, so a
    // stop ends within a second.
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromMilliseconds(500);

    private readonly WebApplication _app;
    /// <summary>
    /// The same object is given to Envelopes, which reads EncryptPlainPayloads for each plain
    /// reply, so a change through Options affects a server that is already running.
    /// </summary>
    private readonly GameServerOptions _options;
    private readonly Envelopes _envelopes;
    private readonly ConcurrentQueue<ReceivedRequest> _received = new();
    private readonly ConcurrentDictionary<string, string> _mailbox = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// 0 while open, 1 once disposal has begun; an int so that Interlocked.Exchange can test and
    /// set it in one step.
    /// </summary>
    private int _disposed;

    private GameServerHost(WebApplication app, GameServerOptions options, AccountStore accounts)
    {
        _app = app;
        _options = options;
        _envelopes = new Envelopes(options);
        Accounts = accounts;
        // Keeps only the newest code of each address. The store raises the event with a trimmed
        // e-mail, so LastSecureCode trims its argument too; the dictionary ignores case.
        accounts.SecureCodeSent += (email, code) => _mailbox[email] = code;
    }

    /// <summary>The address to configure the game with, "http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; private set; } = "";

    public AccountStore Accounts { get; }

    public FaultTable Faults { get; } = new();

    public ServerKeys Keys => _options.Keys;

    public GameServerOptions Options => _options;

    /// <summary>The requests received so far, oldest first (only with <see cref="GameServerOptions.RecordRequests"/>).</summary>
    public IReadOnlyList<ReceivedRequest> Received => [.. _received];

    /// <summary>Raised with the e-mail and the code each time a secure code is "mailed".</summary>
    public event Action<string, string>? SecureCodeMailed
    {
        // Subscribers go straight to the store's event. The host's own handler was added first, so
        // LastSecureCode already returns the new code when a subscriber runs.
        add => Accounts.SecureCodeSent += value;
        remove => Accounts.SecureCodeSent -= value;
    }

    /// <summary>The last secure code mailed to <paramref name="email"/>, or null.</summary>
    public string? LastSecureCode(string email) => _mailbox.GetValueOrDefault(email.Trim());

    public static async Task<GameServerHost> StartAsync(GameServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        // The program owns the process's signals (Ctrl+C, SIGTERM), not the host: a server inside a test process
        // must not stop on them, and the program closes the store after the host has stopped.
        builder.Services.AddSingleton<IHostLifetime, UnsignalledLifetime>();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = ShutdownTimeout);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // Port 0 lets the system choose a free port, which is how several servers can run side
            // by side; BaseUrl then tells which one it was.
            kestrel.Listen(IPAddress.Loopback, options.Port);
            // Reading a larger body throws inside the handler, and ApplyFaults turns that into
            // HTTP 500.
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        var accounts = new AccountStore(options.AccountsFile, options.PasswordIterations, options.Clock);
        var app = builder.Build();
        var host = new GameServerHost(app, options, accounts);
        host.MapRoutes();
        await app.StartAsync().ConfigureAwait(false);
        // Read only after StartAsync, because a port chosen by the system is not known until the
        // server has bound it.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        host.BaseUrl = addresses.First().TrimEnd('/');
        return host;
    }

    /// <summary>Forgets every account, code, fault and recorded request.</summary>
    public void Reset()
    {
        // Also restarts the id counter, so the next account is 100001 again. The store must still
        // be open, since clearing it saves.
        Accounts.Clear();
        // Accounts.Clear leaves the starting rewards alone, so they are dropped separately;
        // otherwise one test's rewards would reach accounts registered in the next.
        Accounts.StartingRewards = [];
        Faults.Clear();
        _mailbox.Clear();
        _received.Clear();
        _options.EncryptPlainPayloads = false;
    }

    /// <summary>Stops serving (requests still running get <see cref="ShutdownTimeout"/>), then closes the account
    /// store. A second call does nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        // Exchange returns the old value, so only the first caller sees 0 and goes on. A second
        // caller returns at once, even if the first is still stopping the server.
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        // Comes last because requests that are still finishing may save an account, and a closed
        // store throws on a save.
        Accounts.Dispose();
    }

    private void MapRoutes()
    {
        var accounts = new AccountApi(Accounts);
        var wallet = new WalletApi(Accounts);
        // Added as middleware so that it surrounds the handlers: it can answer before one runs,
        // and it catches what one throws.
        _app.Use(ApplyFaults);
        Plain(ServerPaths.Register, accounts.Register);
        Plain(ServerPaths.Login, accounts.Login);
        Plain(ServerPaths.Logout, accounts.Logout);
        Plain(ServerPaths.RefreshToken, accounts.RefreshToken);
        Plain(ServerPaths.ResetPassword, accounts.ResetPassword);
        Plain(ServerPaths.FindPassword, accounts.FindPassword);
        Plain(ServerPaths.VisitorLogin, accounts.VisitorLogin);
        Plain(ServerPaths.DeleteAccount, accounts.Delete);
        Plain(ServerPaths.RewardHistory, accounts.History);
        Plain(ServerPaths.AccountHistory, accounts.History);
        Plain(ServerPaths.GetCoin, accounts.Coins);
        Plain(ServerPaths.AddCoin, accounts.Coins);
        // Answered as bare JSON without an envelope. Forced codes have no effect here or on the
        // pictures, since only Plain and Sealed look them up; faults still apply.
        _app.MapGet(ServerPaths.Ranking, async (HttpContext context, string type) =>
        {
            Record(context.Request.Path.Value ?? ServerPaths.Ranking, context.Request, "");
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(Rankings.Document(type).ToJsonString()).ConfigureAwait(false);
        });
        Picture(ServerPaths.Picture);
        Picture(ServerPaths.PayIcon);
        Sealed(ServerPaths.LoadData, wallet.Load);
        Sealed(ServerPaths.UploadData, wallet.Upload);
    }

    /// <summary>
    /// The pattern only selects the route. The path actually requested is what gets recorded and
    /// what chooses the picture.
    /// </summary>
    private void Picture(string pattern) =>
        _app.MapGet(pattern, async context =>
        {
            var path = context.Request.Path.Value ?? pattern;
            Record(path, context.Request, "");
            context.Response.ContentType = "image/png";
            await context.Response.Body.WriteAsync(Pictures.For(path)).ConfigureAwait(false);
        });

    private void Plain(string path, Func<JsonObject, (int Code, JsonNode? Data, string Message)> operation) =>
        _app.MapPost(path, async context =>
        {
            var body = await ReadBody(context.Request).ConfigureAwait(false);
            Record(path, context.Request, body);
            JsonObject reply;
            // A forced code wins before the body is parsed, so even a malformed request gets it,
            // and the operation does not run: a forced failure of Register leaves no account
            // behind.
            if (Faults.TryGetCode(path, out var forced))
                reply = _envelopes.Plain(forced.Code, null, forced.Message);
            else if (RequestRecord(body) is { } request)
            {
                var (code, data, message) = operation(request);
                reply = _envelopes.Plain(code, data, message);
            }
            else
                reply = _envelopes.Plain(ReplyCodes.BadRequest, null, "The body is not a request envelope.");
            await Answer(context, path, reply).ConfigureAwait(false);
        });

    private void Sealed(string path, Func<JsonObject, (int Code, JsonNode? Payload, string Message)> operation) =>
        _app.MapPost(path, async context =>
        {
            string? body = null;
            // ReadFormAsync throws on a content type that is not a form, hence the test. The body
            // then stays null, which TryOpen refuses, and the client gets a BadEnvelope reply.
            if (context.Request.HasFormContentType)
                body = (await context.Request.ReadFormAsync().ConfigureAwait(false))["request_data"].ToString();
            Record(path, context.Request, body ?? "");
            JsonObject reply;
            // Looked up before TryOpen, which remembers the signature of a request it accepts. A
            // request answered with a forced code is therefore not remembered, and the same one
            // can be sent again once the code is cleared.
            if (Faults.TryGetCode(path, out var forced))
                reply = _envelopes.Sealed(forced.Code, null, forced.Message);
            else if (!_envelopes.TryOpen(context.Request, body, out var parameters, out var error))
                reply = _envelopes.Sealed(ReplyCodes.BadEnvelope, null, error);
            else
            {
                var (code, payload, message) = operation(parameters);
                reply = _envelopes.Sealed(code, payload, message);
            }
            await Answer(context, path, reply).ConfigureAwait(false);
        });

    private async Task ApplyFaults(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.Value ?? "";
        switch (Faults.Get(path))
        {
            case Fault.Hang:
                // Recorded here because the route's handler, which normally does it, is not
                // reached; the body is left unread and recorded as "".
                Record(path, context.Request, "");
                try
                {
                    // Ends the wait when the client disconnects or the server begins to stop.
                    // Without the second token a hanging request would hold up the stop until the
                    // shutdown timeout.
                    using var stop = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted,
                        _app.Lifetime.ApplicationStopping);
                    await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                }
                return;
            case Fault.Http500:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                await context.Response.WriteAsync("the development server was told to fail").ConfigureAwait(false);
                return;
            case Fault.NotJson:
                context.Response.ContentType = "text/html";
                await context.Response.WriteAsync("<html><body>Service unavailable</body></html>").ConfigureAwait(false);
                return;
            case Fault.EmptyBody:
                context.Response.StatusCode = StatusCodes.Status200OK;
                return;
            // Built by hand, because Envelopes would encrypt the payload properly. The code is
            // Success, so only the payload is bad.
            case Fault.UndecryptablePayload:
                // Valid Base64 of 20 bytes: no AES-CBC block multiple, so it can never decrypt.
                var reply = new JsonObject { ["code"] = ReplyCodes.Success, ["data"] = Convert.ToBase64String(Encoding.ASCII.GetBytes("not an encrypted blob")), ["message"] = "", ["description"] = "", ["timestamp"] = 0 };
                await Answer(context, path, reply).ConfigureAwait(false);
                return;
            default:
                try
                {
                    await next(context).ConfigureAwait(false);
                }
                catch (Exception ex) when (ex is not OperationCanceledException)
                {
                    if (_options.LogRequests)
                        Console.Error.WriteLine($"POST {path} failed: {ex.GetType().Name}");
                    // Once the response has started its status can no longer be set, and trying
                    // would throw again.
                    if (!context.Response.HasStarted)
                        context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                }
                return;
        }
    }

    /// <summary>
    /// Sets no HTTP status, so a refusal also arrives as HTTP 200 and the client must read the code
    /// in the envelope. The log line holds only the path and that code.
    /// </summary>
    private async Task Answer(HttpContext context, string path, JsonObject reply)
    {
        if (_options.LogRequests)
            Console.WriteLine($"POST {path} -> code {reply["code"]}");
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply.ToJsonString()).ConfigureAwait(false);
    }

    /// <summary>
    /// Gives the inner object of {"requestData":{...}}. An empty body or broken JSON throws
    /// JsonException and becomes null; so do a body of null, a missing requestData and one that is
    /// not an object, such as 5. Plain answers null with BadRequest.
    /// </summary>
    private static JsonObject? RequestRecord(string body)
    {
        try
        {
            return JsonNode.Parse(body)?["requestData"] as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static async Task<string> ReadBody(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    private void Record(string path, HttpRequest request, string body)
    {
        if (!_options.RecordRequests)
            return;
        // Copied into a dictionary of its own because the request's headers are not valid after
        // the request ends, while a test reads the record later. Lookups ignore case, as HTTP
        // header names do.
        var headers = request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        _received.Enqueue(new ReceivedRequest(path, headers, body));
    }
}
