namespace UserLogin;

/// <summary>The claimed web-shop rewards reply.</summary>
public sealed class PayNetGetClaim
{
    public PayNetReward[] claim_rewards = [];
    public float rewardTotal;
}
