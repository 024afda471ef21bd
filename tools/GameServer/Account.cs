namespace Tolvane.GameServer;

/// <summary>One account as the server keeps it; the password only as a salted PBKDF2 hash.</summary>
public sealed class Account
{
    public string Id { get; set; } = "";
    public string Email { get; set; } = "";
    public string Phone { get; set; } = "";
    public string PasswordHash { get; set; } = "";
    public string PasswordSalt { get; set; } = "";
    public int PasswordIterations { get; set; }
    public bool IsVisitor { get; set; }
    public string VisitorUuid { get; set; } = "";
    public int FailedPasswords { get; set; }
    public bool ForceLoginOnce { get; set; }

    /// <summary>The wallet's gems; null until the game first uploads a balance.</summary>
    public int? Gems { get; set; }

    public List<Reward> Rewards { get; set; } = [];

    /// <summary>One top-up as the history lists it.</summary>
    public sealed class Reward
    {
        public float Amount { get; set; }
        public int ItemType { get; set; }
        public int ItemCount { get; set; }
        public string OrderId { get; set; } = "";
        public string CreateTime { get; set; } = "";

        /// <summary>The goods name the mail text uses; the game names gem rewards itself.</summary>
        public string Customize { get; set; } = "";

        /// <summary>The icon address sent with the reward, as the server has it.</summary>
        public string IconUrl { get; set; } = "";
    }
}
