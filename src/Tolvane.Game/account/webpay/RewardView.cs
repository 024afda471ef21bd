using System.Globalization;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>A small popup with one granted reward: its count and icon; "Close" inside "com" closes it.</summary>
public sealed class RewardView : LoadingDialog
{
    public const string PackageName = UserLoginPackage.Name;
    public const string ContentName = "RewardView";

    private GTextField? _num;
    private GLoader? _icon;
    private PayNetReward? _payNetReward;

    public PayNetReward? reward => _payNetReward;

    /// <summary>Keeps the reward and shows its count and icon.</summary>
    public void SetData(PayNetReward reward)
    {
        _payNetReward = reward;
        if (_num != null)
            _num.Text = reward.itemCount.ToString(CultureInfo.InvariantCulture);
        if (_icon != null)
            _icon.Url = reward.iconUrl;
    }

    protected override void OnInit() => SetContentWith(PackageName, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        if (contentPane?.GetChild("com") is not GComponent com)
            return;
        _num = com.GetChild("num") as GTextField;
        _icon = com.GetChild("icon") as GLoader;
    }

    protected override void InitTouchListener()
    {
        if (contentPane?.GetChild("com") is GComponent com)
            AddButtonClick(com.GetChild("Close"), Close);
    }
}
