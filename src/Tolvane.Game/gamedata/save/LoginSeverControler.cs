/*
 * Keeps the sign-in entry points callable without effect: their bodies are empty or read a value
 * and discard it.
 */
using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>The legacy save-server login. Nothing signs in: there is no save server.</summary>
public sealed class LoginSeverControler : Component
{
    /// <summary>
    /// Same preference key as SaveGameController.LoginFacebookKey, which Logout sets to 0, so the
    /// two strings must stay equal.
    /// </summary>
    public const string KEY_LOGINED_FACE = "loginfacebooked";

    public string FBId = "";
    public string UserName = "";
    public bool loginOnce;

    public void LoginFacebook() => _ = Runtime.Network.IsReachable;

    public void LoginServer()
    {
    }

    public void LoginServerWithID(string userID, string userName)
    {
    }

    public void CallFBLogin()
    {
    }

    protected override void FirstFrame() => _ = Runtime.Prefs.GetInt(KEY_LOGINED_FACE);
}
