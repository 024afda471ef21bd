/*
 * Turns the JSON records of account requests into calls on AccountStore, and the store's answers
 * into a reply code, a payload and a message. GameServerHost maps the operations to paths and
 * wraps their tuples in the plain envelope, so nothing here touches HTTP. No state is kept here:
 * locking, hashing and saving happen in the store. Text and UserId give "" for a field they cannot
 * use, so the operations test lengths, not nulls.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Tolvane.GameServer;

/// <summary>The plain-envelope operations: each takes the request record and answers code, payload and message.</summary>
internal sealed class AccountApi(AccountStore accounts)
{
    /// <summary>
    /// Register and ResetPassword check this before they call the store, because the store hashes a
    /// password of any length.
    /// </summary>
    public const int MinPasswordLength = 6;

    public (int Code, JsonNode? Data, string Message) Login(JsonObject request)
    {
        var email = Text(request, "email");
        var phone = Text(request, "phone");
        var password = Text(request, "password");
        if ((email.Length == 0 && phone.Length == 0) || password.Length == 0)
            return (ReplyCodes.BadRequest, null, "Enter an e-mail or phone and the password.");
        var account = accounts.FindByLogin(email, phone);
        if (account == null)
            return (ReplyCodes.UnknownAccount, null, "No account has this e-mail or phone.");
        // CheckPassword also changes the account: it counts a wrong password and clears the count
        // on success. With a limit of 5, the fifth wrong one already answers AccountLocked, and
        // then even the right password does until a reset. ForcedLogin comes after a correct
        // password and clears its flag, so the next try can succeed. The last arm is left with
        // WrongPassword.
        return accounts.CheckPassword(account, password) switch
        {
            ReplyCodes.Success => (ReplyCodes.Success, new JsonObject { ["id"] = account.Id, ["liveUserId"] = "live-" + account.Id }, ""),
            ReplyCodes.ForcedLogin => (ReplyCodes.ForcedLogin, null, "Sign in again."),
            ReplyCodes.AccountLocked => (ReplyCodes.AccountLocked, null, "Too many wrong passwords: reset the password."),
            var code => (code, null, "The password is wrong."),
        };
    }

    public (int, JsonNode?, string) Register(JsonObject request)
    {
        var email = Text(request, "email");
        var phone = Text(request, "phone");
        var password = Text(request, "password");
        if (email.Length == 0 && phone.Length == 0)
            return (ReplyCodes.BadRequest, null, "Enter an e-mail or phone.");
        if (password.Length < MinPasswordLength)
            return (ReplyCodes.BadRequest, null, $"The password needs at least {MinPasswordLength} characters.");
        // Null means that the e-mail or the phone is taken. Success carries only true; the new id
        // comes from Login.
        return accounts.Register(email, phone, password) == null
            ? (ReplyCodes.AccountExists, null, "This account already exists.")
            : (ReplyCodes.Success, JsonValue.Create(true), "");
    }

    public (int, JsonNode?, string) VisitorLogin(JsonObject request)
    {
        // An unknown or empty userId makes a new visitor account, so the id in the reply can
        // differ from the one sent.
        var account = accounts.VisitorLogin(Text(request, "userId"), Text(request, "uuid"));
        return (ReplyCodes.Success, new JsonObject { ["id"] = account.Id, ["token"] = Token() }, "");
    }

    public (int, JsonNode?, string) RefreshToken(JsonObject request) =>
        accounts.FindById(UserId(request)) == null
            ? (ReplyCodes.UnknownUser, null, "Not signed in.")
            : (ReplyCodes.Success, new JsonObject { ["expireTime"] = 7200, ["token"] = Token() }, "");

    public (int, JsonNode?, string) FindPassword(JsonObject request)
    {
        var email = Text(request, "email");
        if (email.Length == 0)
            return (ReplyCodes.BadRequest, null, "Enter the e-mail of the account.");
        // The store hands the code to its SecureCodeSent subscribers before this returns; the
        // reply does not contain it.
        return accounts.SendSecureCode(email)
            ? (ReplyCodes.Success, new JsonObject(), "")
            : (ReplyCodes.UnknownAccount, null, "No account has this e-mail.");
    }

    public (int, JsonNode?, string) ResetPassword(JsonObject request)
    {
        var password = Text(request, "newPassword");
        // Tested before the store is called, since the store removes a code once it matches: a
        // password that is too short does not use up the code.
        if (password.Length < MinPasswordLength)
            return (ReplyCodes.BadRequest, null, $"The password needs at least {MinPasswordLength} characters.");
        return accounts.ResetPassword(Text(request, "email"), Text(request, "captcha"), password) switch
        {
            ReplyCodes.Success => (ReplyCodes.Success, new JsonObject(), ""),
            ReplyCodes.WrongSecureCode => (ReplyCodes.WrongSecureCode, null, "The secure code is wrong or has expired."),
            var code => (code, null, "No account has this e-mail."),
        };
    }

    public (int, JsonNode?, string) Delete(JsonObject request) =>
        accounts.Delete(UserId(request))
            ? (ReplyCodes.Success, JsonValue.Create(true), "")
            : (ReplyCodes.UnknownUser, JsonValue.Create(false), "Not signed in.");

    public (int, JsonNode?, string) Logout(JsonObject request) => (ReplyCodes.Success, JsonValue.Create(true), "");

    public (int, JsonNode?, string) History(JsonObject request)
    {
        // The id is an integer field here, unlike the user_id text that UserId reads: 100001
        // becomes "100001", the form the store keeps. Text, a fraction or a number beyond int
        // gives "", which ends as UnknownUser.
        var id = request["userId"] is JsonValue v && v.TryGetValue<int>(out var number) ? number.ToString(CultureInfo.InvariantCulture) : "";
        if (accounts.FindById(id) == null)
            return (ReplyCodes.UnknownUser, null, "Not signed in.");
        var rewards = new JsonArray();
        foreach (var reward in accounts.Rewards(id))
        {
            rewards.Add(new JsonObject
            {
                ["amount"] = reward.Amount,
                ["itemType"] = reward.ItemType,
                ["itemCount"] = reward.ItemCount,
                ["orderId"] = reward.OrderId,
                ["createTime"] = reward.CreateTime,
                ["customize"] = reward.Customize,
                ["iconUrl"] = reward.IconUrl,
            });
        }
        return (ReplyCodes.Success, new JsonObject { ["rewards"] = rewards }, "");
    }

    /// <summary>Coins are not granted on a bare user id: the add and get coin paths refuse.</summary>
    public (int, JsonNode?, string) Coins(JsonObject request) => (ReplyCodes.NotSupported, null, "This server grants no coins.");

    private static string UserId(JsonObject request) => Text(request, "user_id");

    /// <summary>
    /// TryGetValue succeeds only for a JSON string; a number, an object, null or an absent field
    /// gives "" instead of an exception.
    /// </summary>
    private static string Text(JsonObject request, string name) =>
        request[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    private static string Token() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
}
