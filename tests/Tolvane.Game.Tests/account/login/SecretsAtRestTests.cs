/*
 * Runs the account flows against the local server with preferences and credentials kept in a
 * temporary folder, then searches the captured log and the files in that folder for the password
 * and, in the first test, the envelope keys. The order matters: the flows run first,
 * PlayerPrefsMgr.Save and Runtime.Shutdown come next, and only then are the files read. Each
 * search is paired with a check that the password can still be read back from a newly built
 * FileCredentialStore, so a game that simply stored nothing would not pass. The last test covers
 * the credential store itself, including the move of a password out of the preferences.
 */
using System.Text;
using Master;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Platform;
using Tolvane.Engine.Preferences;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

[Collection(GameStaticsCollection.Name)]
public sealed class SecretsAtRestTests(LocalGameServer fixture) : IClassFixture<LocalGameServer>
{
    private const string Email = "keep@example.com";
    private const string Password = "Pa55-word-never-shown";

    [Fact]
    public void NoSecretReachesTheLogOrTheDataFolderInTheClear()
    {
        // Declared outside the game's own using block, so the folder outlives the game and can be
        // reopened further down.
        using var data = TempDataDir.Create();
        var prefs = new FilePreferenceStore(data.Path, new Logger());
        using (var game = new AccountTestHost(fixture, preferenceStore: prefs, dataDirectory: data.Path))
        {
            game.CreateAccount(Email, Password, gems: 50);
            // The rejected password contains the real one as a substring, so a log line quoting
            // the failed attempt would also be caught by the search below.
            Assert.Equal(1002502, game.SignIn(Email, "Wrong-" + Password).code);
            var login = new LoginNetSendLogin { email = Email, password = Password };
            game.SignIn(Email, Password);
            LoginUIManager.RememberSignIn(login);
            game.Call<bool>(d => { game.Login.QuiteLoginLastUser(d); return true; }, "silent re-login");
            game.Player.IncreaseDiamond(5, CurrencyDestination.Ingame);
            // The account starts with 50 gems on the server and the player earns 5, so 55 there
            // shows that the encrypted upload has gone through before the log is searched.
            game.WaitFor(() => game.Server.Accounts.GetGems(game.Login.loginId!) == 55, "upload");
            PlayerPrefsMgr.Save();
            game.Runtime.Shutdown();

            // The password is joined by the values that encrypt and sign the traffic, since the
            // requests above use them too.
            var secrets = new[] { Password, game.Settings.aesKey, game.Settings.responseIv, game.Settings.signSalt };
            foreach (var line in game.Host.Logs.Entries)
            {
                foreach (var secret in secrets)
                    Assert.DoesNotContain(secret, line.Message + line.Exception, StringComparison.Ordinal);
            }
            // The email is expected in plain text: finding it proves the preferences really were
            // written, so the searches below are not passing over an empty file.
            Assert.Contains(Email, File.ReadAllText(Path.Combine(data.Path, FilePreferenceStore.DefaultFileName)), StringComparison.Ordinal);
            foreach (var file in Directory.EnumerateFiles(data.Path, "*", SearchOption.AllDirectories))
            {
                var bytes = File.ReadAllBytes(file);
                foreach (var secret in secrets)
                {
                    Assert.False(Contains(bytes, Encoding.UTF8.GetBytes(secret)), $"{Path.GetFileName(file)} holds a secret in UTF-8");
                    // Encoding.Unicode is UTF-16 little-endian, the in-memory layout of .NET
                    // strings, which a UTF-8 search would miss because of the zero byte after each
                    // ASCII character.
                    Assert.False(Contains(bytes, Encoding.Unicode.GetBytes(secret)), $"{Path.GetFileName(file)} holds a secret in UTF-16");
                    Assert.False(Contains(bytes, Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(secret)))), $"{Path.GetFileName(file)} holds a secret in Base64");
                }
            }
        }

        // The game is disposed by now, so this store can only get the password from what is on
        // disk.
        var reopened = new FileCredentialStore(data.Path, new Logger());
        Assert.Equal(Password, reopened.Get(LoginUIManager.LastPasswordKey));
        // File.GetUnixFileMode throws on Windows. Elsewhere the modes must equal owner read and
        // write (octal 600) exactly, so one extra bit for group or others fails.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(reopened.KeyPath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(reopened.SecretsPath));
        }
    }

    [Fact]
    public void RegisteringAndSigningInThroughTheFormsLeavesNoPasswordInTheLogOrTheDataFolder()
    {
        using var data = TempDataDir.Create();
        var prefs = new FilePreferenceStore(data.Path, new Logger());
        using var game = new AccountTestHost(fixture, preferenceStore: prefs, dataDirectory: data.Path).WithDialogs();
        var register = game.Open<RegisterDialog>();
        register.Type("emailInput", Email);
        register.Type("pwdInput", Password);
        register.Type("pwdConfirmInput", Password);
        register.Press("signUpBtn");
        game.Host.Step();
        AccountForms.Shown<RegisterEmailConfirmDialog>()!.Press("confirm");
        game.WaitFor(() => game.Login.isLogin, "the sign-in after registering");
        game.Settle();
        // Logging out makes the second sign-in a real one; with isLogin still true, the wait after
        // loginBtn would end at once.
        game.Call<LoginNetResponseData<bool>>(done => game.Login.SendLogout(done), "logout");
        var login = game.Open<LoginDialog>();
        login.Type("emailInput", Email);
        login.Type("pwdInput", Password);
        login.Press("loginBtn");
        game.WaitFor(() => game.Login.isLogin, "the sign-in");
        game.Settle();
        PlayerPrefsMgr.Save();
        game.Runtime.Shutdown();

        Assert.DoesNotContain(game.Host.Logs.Entries, line => (line.Message + line.Exception).Contains(Password, StringComparison.Ordinal));
        foreach (var file in Directory.EnumerateFiles(data.Path, "*", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(file);
            Assert.False(Contains(bytes, Encoding.UTF8.GetBytes(Password)), $"{Path.GetFileName(file)} holds the password");
            Assert.False(Contains(bytes, Encoding.Unicode.GetBytes(Password)), $"{Path.GetFileName(file)} holds the password in UTF-16");
        }
        Assert.Equal(Password, new FileCredentialStore(data.Path, new Logger()).Get(LoginUIManager.LastPasswordKey));
    }

    [Fact]
    public void AFailedLoginRemembersNothingAndAPasswordLeftInThePreferencesMovesIntoTheStore()
    {
        using var game = new AccountTestHost(fixture);
        game.CreateAccount(Email, Password);
        game.SignIn(Email, "not-the-password");
        Assert.Equal("", LoginUIManager.GetLastUserPwd());

        PlayerPrefsMgr.SetString(LoginUIManager.LastPasswordKey, Password);
        // This read is what triggers the move, so it has to come before the two checks on where
        // the password now lives.
        Assert.Equal(Password, LoginUIManager.GetLastUserPwd());

        Assert.False(PlayerPrefsMgr.HasKey(LoginUIManager.LastPasswordKey));
        Assert.Equal(Password, game.Credentials.Get(LoginUIManager.LastPasswordKey));
        LoginUIManager.SetLastUserPwd("");
        Assert.Null(game.Credentials.Get(LoginUIManager.LastPasswordKey));
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
    }

    /// <summary>
    /// Compares raw bytes, so a match is found at any offset, even inside binary data. An empty
    /// needle matches at index 0, so an empty secret would fail the test rather than slip through.
    /// </summary>
    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
