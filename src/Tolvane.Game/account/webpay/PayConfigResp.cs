namespace UserLogin;

/// <summary>The gem upload's reply; nothing reads it.</summary>
public sealed class PayConfigResp
{
    public System.Text.Json.Nodes.JsonNode? pay_list;
    public System.Text.Json.Nodes.JsonNode? original_pay_list;
    public string? h5_version;
    public List<System.Text.Json.Nodes.JsonNode?>? attributions;
    public string? interface_version;
}
