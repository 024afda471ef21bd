using System.Diagnostics;
using Net;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Platform;
using Tolvane.Engine.Preferences;
using Tolvane.GameServer;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// A booted headless game pointed at the local server: the server's keys in use, recording account screens, the
/// sealed credential file in the test's data folder and the server's clock on the game's fake wall clock.
/// Requests are real HTTP on loopback, so <see cref="WaitFor"/> steps frames and, between them, waits for the
/// request in flight; it gives up after 20 s of real time with a message.
/// </summary>
public sealed class AccountTestHost : IDisposable
{
    private static readonly TimeSpan RealTimeLimit = TimeSpan.FromSeconds(20);

    public AccountTestHost(LocalGameServer fixture, string? baseUrl = null, IPreferenceStore? preferenceStore = null, bool boot = true, string? dataDirectory = null)
    {
        Fixture = fixture;
        Server.Reset();
        Host = new GameTestHost(dataDirectory: dataDirectory, preferenceStore: preferenceStore);
        // Every developer line is written, so the secret checks read all of them.
        Master.Util.IsLog = true;
        sdk.SdkTest.NeedLog = true;
        fixture.Clock = () => new DateTimeOffset(Host.Clock.UtcNow);
        var keys = fixture.Keys;
        Settings = new ServerSettings
        {
            baseUrl = baseUrl ?? Server.BaseUrl,
            aesKey = keys.AesKey,
            responseIv = keys.ResponseIv,
            signSalt = keys.SignSalt,
            rsaPublicKey = keys.RsaPublicKey,
        };
        ServerSettings.Use(Settings);
        LoginUIManager.Screens = Screens;
        Credentials = new FileCredentialStore(Host.DataDirectory, Host.Runtime.Log);
        LoginUIManager.Credentials = Credentials;
        if (boot)
        {
            GameScenes.RegisterAll(Runtime);
            Host.Boot();
            Runtime.CreateObject(UserLoginObj.ObjectName).Add<UserLoginObj>();
            Host.Step();
        }
    }

    public LocalGameServer Fixture { get; }

    public GameServerHost Server => Fixture.Server;

    public GameTestHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ServerSettings Settings { get; }

    public RecordingAccountScreens Screens { get; } = new();

    public FileCredentialStore Credentials { get; }

    public LoginNetManager Login => LoginNetManager.Instance;

    public PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>An account made on the server directly; returns its id.</summary>
    public string CreateAccount(string email, string password, string phone = "", int? gems = null)
    {
        var account = Server.Accounts.Register(email, phone, password) ?? throw new InvalidOperationException("the account exists");
        if (gems != null)
            Server.Accounts.SetGems(account.Id, gems.Value);
        return account.Id;
    }

    /// <summary>Steps frames until <paramref name="done"/>; fails after 20 s of real time.</summary>
    public void WaitFor(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > RealTimeLimit)
                Assert.Fail($"{what}: nothing within {RealTimeLimit.TotalSeconds} s of real time");
            Host.Step();
            if (!done())
                SpinWait.SpinUntil(() => Runtime.MainThread.Count > 0 || GameHttp.InFlight == 0, 20);
        }
    }

    /// <summary>Steps <paramref name="frames"/> more frames, letting any request still in flight end.</summary>
    public void Settle(int frames = 20)
    {
        for (var i = 0; i < frames; i++)
        {
            SpinWait.SpinUntil(() => GameHttp.InFlight == 0, 2000);
            Host.Step();
        }
    }

    /// <summary>Steps frames worth <paramref name="seconds"/> of game time, moving the wall clock with them.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / GameTestHost.Frame);
        for (var i = 0; i < frames; i++)
        {
            Host.Clock.Advance(TimeSpan.FromSeconds(GameTestHost.Frame));
            Host.Step();
        }
    }

    /// <summary>Starts an operation, waits for its callback and checks that it came exactly once.</summary>
    public T Call<T>(Func<Action<T>, bool> start, string what)
    {
        var replies = new List<T>();
        Assert.True(start(replies.Add), what + " was refused");
        WaitFor(() => replies.Count > 0, what);
        Settle();
        Assert.Single(replies);
        return replies[0];
    }

    /// <summary>Signs in with e-mail and password and waits for the reply.</summary>
    public LoginNetResponseData<LoginNetBackLogin> SignIn(string email, string password) =>
        Call<LoginNetResponseData<LoginNetBackLogin>>(done => Login.SendLogin(new LoginNetSendLogin { email = email, password = password }, done), "login");

    public void Dispose() => Host.Dispose();
}
