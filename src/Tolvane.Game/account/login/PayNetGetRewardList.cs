namespace UserLogin;

/// <summary>The top-up history reply.</summary>
public sealed class PayNetGetRewardList
{
    public PayNetReward[] rewards = [];
}
