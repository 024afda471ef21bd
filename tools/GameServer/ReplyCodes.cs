namespace Tolvane.GameServer;

/// <summary>The codes of the server's reply envelopes. The game reads 200, the login rejects, the forced login and the
/// wrong secure code; any other code is a failure whose message the game shows.</summary>
public static class ReplyCodes
{
    public const int Success = 200;

    /// <summary>No account with that e-mail or phone.</summary>
    public const int UnknownAccount = 1002501;

    /// <summary>The password does not match.</summary>
    public const int WrongPassword = 1002502;

    /// <summary>Too many wrong passwords in a row: the account takes no password until it is reset.</summary>
    public const int AccountLocked = 1002503;

    /// <summary>The account must sign in again through the login form (set on the account by the developer).</summary>
    public const int ForcedLogin = 1002203;

    /// <summary>The secure code of a password reset is wrong or expired.</summary>
    public const int WrongSecureCode = 1002201;

    /// <summary>Registration of an e-mail or phone that has an account.</summary>
    public const int AccountExists = 1002101;

    /// <summary>A request whose fields are missing or malformed.</summary>
    public const int BadRequest = 1002102;

    /// <summary>An operation for a user id that has no account.</summary>
    public const int UnknownUser = 1002301;

    /// <summary>An operation this server does not grant (adding coins without a credential).</summary>
    public const int NotSupported = 1002401;

    /// <summary>Encrypted envelope: the headers, signature, stamp or body do not check out.</summary>
    public const int BadEnvelope = 403;

    /// <summary>Encrypted envelope: the user id has no account.</summary>
    public const int EnvelopeUnknownUser = 404;

    /// <summary>The server failed while answering.</summary>
    public const int ServerError = 500;
}
