namespace UserLogin;

/// <summary>The top-up history request of the web shop.</summary>
public sealed class PayNetPostRewardList : LoginNetRequestDataBase
{
    public string uuid = "";
    public int userId;
}
