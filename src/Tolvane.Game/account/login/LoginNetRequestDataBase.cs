namespace UserLogin;

/// <summary>
/// What every account request record carries: <c>basic</c> is replaced on every send by {"product_id": 21027},
/// and <c>user_id</c> takes the manager's login id when it holds one (null until then, written as null).
/// </summary>
public class LoginNetRequestDataBase
{
    public Dictionary<string, object?> basic = [];
    public string? user_id;
}
