namespace UserLogin;

/// <summary>The password reset reply: no members.</summary>
public sealed class LoginNetBackResetPwd : LoginNetBackRegister;
