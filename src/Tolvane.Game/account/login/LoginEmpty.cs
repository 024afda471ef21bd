namespace UserLogin;

/// <summary>A reply without members (the secure-code request).</summary>
public sealed class LoginEmpty;
