namespace UserLogin;

/// <summary>The server-side deletion of the logged-in account: the base fields only.</summary>
public sealed class DeleteAccount : LoginNetRequestDataBase;
