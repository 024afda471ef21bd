namespace Tolvane.GameServer;

/// <summary>What the server does instead of answering a path normally; for tests of the game's failure handling.</summary>
public enum Fault
{
    None = 0,

    /// <summary>Never answers (until the client gives up or the server stops).</summary>
    Hang,

    /// <summary>HTTP 500 with an error text.</summary>
    Http500,

    /// <summary>HTTP 200 with a body that is not JSON.</summary>
    NotJson,

    /// <summary>HTTP 200 with an empty body.</summary>
    EmptyBody,

    /// <summary>A code 200 envelope whose payload does not decrypt under the response key.</summary>
    UndecryptablePayload,
}
