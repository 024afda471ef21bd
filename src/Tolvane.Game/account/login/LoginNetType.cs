namespace UserLogin;

/// <summary>The account server's operations; their addresses are in <see cref="LoginNetManager"/>'s path table.</summary>
public enum LoginNetType
{
    Register = 0,
    Login = 1,
    Logout = 2,
    RefreshToken = 3,
    ResetPwd = 4,
    GetSecureCode = 5,
    VistorLogin = 6,
    GetCoin = 7,
    AddCoin = 8,
    DeleteAccount = 13,
    UpLoadData = 14,
    LoadData = 15,
    List_History = 16,
}
