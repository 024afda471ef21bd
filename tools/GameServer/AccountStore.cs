using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tolvane.GameServer;

/// <summary>
/// The server's accounts, in memory or in a JSON file that every change rewrites atomically (owner-only). Account
/// ids are numbers from 100001, as the game's history request sends them as integers. Passwords are kept as salted
/// PBKDF2-SHA256 hashes. Secure codes of password resets live in memory for ten minutes. Thread-safe. Once closed
/// (<see cref="Dispose"/>), a change is refused, so nothing rewrites the file after the server said it stopped.
/// </summary>
public sealed class AccountStore : IDisposable
{
    public const int MaxFailedPasswords = 5;
    public static readonly TimeSpan SecureCodeLifetime = TimeSpan.FromMinutes(10);

    private readonly object _gate = new();
    private readonly string? _file;
    private readonly int _iterations;
    private readonly Func<DateTimeOffset> _now;
    private readonly Dictionary<string, (string Code, DateTimeOffset Expires)> _codes = new(StringComparer.OrdinalIgnoreCase);
    private State _state = new();
    private bool _closed;

    /// <param name="file">The accounts file, or null to keep them in memory only.</param>
    /// <param name="passwordIterations">PBKDF2 rounds of new password hashes.</param>
    /// <param name="now">The server's clock.</param>
    public AccountStore(string? file, int passwordIterations, Func<DateTimeOffset> now)
    {
        _file = file;
        _iterations = passwordIterations;
        _now = now;
        if (file != null && File.Exists(file))
            _state = JsonSerializer.Deserialize<State>(File.ReadAllText(file)) ?? new State();
    }

    /// <summary>Where the latest secure code of each e-mail is delivered (the development stand-in for mail).</summary>
    public event Action<string, string>? SecureCodeSent;

    /// <summary>The accounts file, or null when the accounts are kept in memory.</summary>
    public string? FilePath => _file;

    /// <summary>True once <see cref="Dispose"/> closed the store.</summary>
    public bool IsClosed
    {
        get
        {
            lock (_gate)
                return _closed;
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
                return _state.Accounts.Count;
        }
    }

    public Account? FindByLogin(string email, string phone)
    {
        lock (_gate)
            return FindByLoginLocked(email, phone);
    }

    public Account? FindById(string? id)
    {
        lock (_gate)
            return id == null ? null : _state.Accounts.FirstOrDefault(a => a.Id == id);
    }

    /// <summary>A new account; null when the e-mail or phone has one.</summary>
    public Account? Register(string email, string phone, string password)
    {
        lock (_gate)
        {
            if (FindByLoginLocked(email, phone) != null)
                return null;
            var account = new Account { Id = NextId(), Email = email.Trim(), Phone = phone.Trim() };
            SetPassword(account, password);
            foreach (var reward in StartingRewards)
            {
                account.Rewards.Add(new Account.Reward
                {
                    Amount = reward.Amount, ItemType = reward.ItemType, ItemCount = reward.ItemCount,
                    OrderId = reward.OrderId + "-" + account.Id, CreateTime = reward.CreateTime,
                    Customize = reward.Customize, IconUrl = reward.IconUrl,
                });
            }
            _state.Accounts.Add(account);
            Save();
            return account;
        }
    }

    /// <summary>The visitor account of <paramref name="userId"/> when it exists, else a new one.</summary>
    public Account VisitorLogin(string userId, string uuid)
    {
        lock (_gate)
        {
            var account = _state.Accounts.FirstOrDefault(a => a.IsVisitor && a.Id == userId);
            if (account == null)
            {
                account = new Account { Id = NextId(), IsVisitor = true, VisitorUuid = uuid };
                _state.Accounts.Add(account);
                Save();
            }
            return account;
        }
    }

    /// <summary>Checks a password; counts wrong ones and locks the account at <see cref="MaxFailedPasswords"/>.</summary>
    public int CheckPassword(Account account, string password)
    {
        lock (_gate)
        {
            if (account.FailedPasswords >= MaxFailedPasswords)
                return ReplyCodes.AccountLocked;
            if (!Matches(account, password))
            {
                account.FailedPasswords++;
                Save();
                return account.FailedPasswords >= MaxFailedPasswords ? ReplyCodes.AccountLocked : ReplyCodes.WrongPassword;
            }
            if (account.ForceLoginOnce)
            {
                account.ForceLoginOnce = false;
                Save();
                return ReplyCodes.ForcedLogin;
            }
            account.FailedPasswords = 0;
            Save();
            return ReplyCodes.Success;
        }
    }

    /// <summary>Makes a secure code for the account of <paramref name="email"/> and "mails" it; false without one.</summary>
    public bool SendSecureCode(string email)
    {
        string code;
        lock (_gate)
        {
            if (FindByLoginLocked(email, "") == null)
                return false;
            code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
            _codes[email.Trim()] = (code, _now() + SecureCodeLifetime);
        }
        SecureCodeSent?.Invoke(email.Trim(), code);
        return true;
    }

    /// <summary>Resets a password with a fresh secure code (used once); unlocks the account.</summary>
    public int ResetPassword(string email, string captcha, string newPassword)
    {
        lock (_gate)
        {
            var account = FindByLoginLocked(email, "");
            if (account == null)
                return ReplyCodes.UnknownAccount;
            if (!_codes.TryGetValue(email.Trim(), out var entry) || entry.Expires < _now() ||
                !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(entry.Code), Encoding.UTF8.GetBytes(captcha)))
                return ReplyCodes.WrongSecureCode;
            _codes.Remove(email.Trim());
            SetPassword(account, newPassword);
            account.FailedPasswords = 0;
            Save();
            return ReplyCodes.Success;
        }
    }

    public bool Delete(string? id)
    {
        lock (_gate)
        {
            var removed = _state.Accounts.RemoveAll(a => a.Id == id) > 0;
            if (removed)
                Save();
            return removed;
        }
    }

    public int? GetGems(string id)
    {
        lock (_gate)
            return FindById(id)?.Gems;
    }

    public bool SetGems(string id, int gems)
    {
        lock (_gate)
        {
            var account = FindById(id);
            if (account == null)
                return false;
            account.Gems = gems;
            Save();
            return true;
        }
    }

    /// <summary>Adds a top-up to the account's history; false when there is no such account.</summary>
    public bool AddReward(string id, Account.Reward reward)
    {
        lock (_gate)
        {
            var account = FindById(id);
            if (account == null)
                return false;
            account.Rewards.Add(reward);
            Save();
            return true;
        }
    }

    /// <summary>The top-ups every new e-mail or phone account starts with (developer runs); none unless set.</summary>
    public IReadOnlyList<Account.Reward> StartingRewards { get; set; } = [];

    public List<Account.Reward> Rewards(string id)
    {
        lock (_gate)
            return FindById(id)?.Rewards.ToList() ?? [];
    }

    /// <summary>Changes an account under the store's lock and saves it (developer and test set-ups).</summary>
    public void Update(string id, Action<Account> change)
    {
        lock (_gate)
        {
            var account = FindById(id) ?? throw new KeyNotFoundException($"no account {id}");
            change(account);
            Save();
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _state = new State();
            _codes.Clear();
            Save();
        }
    }

    private Account? FindByLoginLocked(string email, string phone)
    {
        email = email.Trim();
        phone = phone.Trim();
        foreach (var account in _state.Accounts)
        {
            if (account.IsVisitor)
                continue;
            if (email.Length > 0 && string.Equals(account.Email, email, StringComparison.OrdinalIgnoreCase))
                return account;
            if (phone.Length > 0 && account.Phone == phone)
                return account;
        }
        return null;
    }

    private string NextId() => (100_000 + ++_state.LastId).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetPassword(Account account, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        account.PasswordSalt = Convert.ToBase64String(salt);
        account.PasswordIterations = _iterations;
        account.PasswordHash = Convert.ToBase64String(Hash(password, salt, _iterations));
    }

    private static bool Matches(Account account, string password) =>
        account.PasswordHash.Length > 0 && CryptographicOperations.FixedTimeEquals(
            Hash(password, Convert.FromBase64String(account.PasswordSalt), account.PasswordIterations),
            Convert.FromBase64String(account.PasswordHash));

    private static byte[] Hash(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, 32);

    /// <summary>Closes the store: a change waiting on the gate finishes first, later ones throw.</summary>
    public void Dispose()
    {
        lock (_gate)
            _closed = true;
    }

    private void Save()
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        if (_file != null)
            OwnerOnlyFile.Write(_file, JsonSerializer.SerializeToUtf8Bytes(_state, new JsonSerializerOptions { WriteIndented = true }));
    }

    private sealed class State
    {
        public int LastId { get; set; }
        public List<Account> Accounts { get; set; } = [];
    }
}
