namespace UserLogin;

/// <summary>The plain request envelope, written as the whole request body.</summary>
public sealed class LoginNetRequestData<T>
{
    public T? requestData;
    public string request_data = "";
    public string sign = "";
    public long timestamp;
}
