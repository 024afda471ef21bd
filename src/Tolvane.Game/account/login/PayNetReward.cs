namespace UserLogin;

/// <summary>One top-up or claimed web-shop reward.</summary>
public sealed class PayNetReward
{
    public float amount;
    public int itemType;
    public int itemCount;
    public string orderId = "";
    public string createTime = "";
    public string customize = "diamonds";
    public string iconUrl = "";
}
