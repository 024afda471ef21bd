namespace UserLogin;

/// <summary>A reply record without members (registration replies are read as plain JSON values).</summary>
public class LoginNetBackRegister;
