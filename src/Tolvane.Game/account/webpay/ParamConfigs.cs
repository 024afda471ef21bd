namespace UserLogin;

/// <summary>
/// The configuration JSON of the native layer, as far as the account and web-shop services read it; the JSON
/// keys are the field names. <c>h5_tss_url</c> is the game server's base address.
/// </summary>
public sealed class ParamConfigs
{
    public string? h5_tss_url;
    public string? refund_url;
    public string? h5_currency;
    public int is_syn_release;
    public string? privacy_url;
    public string? trems_url;
    public string? mail;
    public string? h5_mail_name;
    public string? h5_url;
    public string? h5_source_url;
    public string? h5_pay_channel;
    public string? pay_url;
}
