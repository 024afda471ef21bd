namespace UserLogin;

/// <summary>The web shop's reward paths under the server's "/hpay/reward/".</summary>
public enum PayNetType
{
    List = 0,
    Claim = 1,
    List_History = 2,
}
