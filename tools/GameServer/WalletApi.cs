/*
 * Loads and stores an account's gem count through the shared AccountStore. Both operations look
 * the account up by userId first and return a code, payload and message for the caller to wrap;
 * failures carry a null payload.
 */
using System.Text.Json.Nodes;

namespace Tolvane.GameServer;

/// <summary>The encrypted-envelope operations: the gem balance load and upload, keyed by the request's userId.</summary>
internal sealed class WalletApi(AccountStore accounts)
{
    public (int Code, JsonNode? Payload, string Message) Load(JsonObject parameters)
    {
        var account = accounts.FindById(UserId(parameters));
        if (account == null)
            return (ReplyCodes.EnvelopeUnknownUser, null, "unknown user");
        // No stored count gives an empty object, still a success, so the client can tell it from a
        // balance of 0.
        var gems = accounts.GetGems(account.Id);
        JsonNode payload = gems == null
            ? new JsonObject()
            : new JsonObject { ["clientData"] = new JsonObject { ["wallet"] = new JsonObject { ["gem"] = gems.Value } } };
        return (ReplyCodes.Success, payload, "");
    }

    public (int, JsonNode?, string) Upload(JsonObject parameters)
    {
        if (accounts.FindById(UserId(parameters)) is not { } account)
            return (ReplyCodes.EnvelopeUnknownUser, null, "unknown user");
        // The count must be a JSON number that fits an int and is not negative: 0 passes, "5" as
        // text does not. Nothing is stored on refusal.
        if (parameters["data"]?["wallet"]?["gem"] is not JsonValue gemValue || !gemValue.TryGetValue<int>(out var gems) || gems < 0)
            return (ReplyCodes.BadRequest, null, "no wallet gem count");
        accounts.SetGems(account.Id, gems);
        return (ReplyCodes.Success, new JsonObject
        {
            ["pay_list"] = new JsonArray(),
            ["original_pay_list"] = new JsonArray(),
            ["h5_version"] = "dev",
            ["attributions"] = new JsonArray(),
            ["interface_version"] = "1",
        }, "");
    }

    /// <summary>
    /// A missing or non-text userId becomes null instead of throwing.
    /// </summary>
    private static string? UserId(JsonObject parameters) =>
        parameters["userId"] is JsonValue value && value.TryGetValue<string>(out var id) ? id : null;
}
