using System.Globalization;
using Master;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// A small popup with one granted reward: its count and icon; "Close" inside "com" closes it. Opened with a
/// <see cref="PayNetReward"/>, or with the count and the icon address.
/// </summary>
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
        Show();
    }

    protected override void InitData(object[] args) => _payNetReward = args is [PayNetReward given, ..]
        ? given
        : new PayNetReward
        {
            itemCount = Util.TryGetArgs(args, 0, 0),
            iconUrl = Util.TryGetArgs(args, 1, WebPayManager.GoodsIconUrl),
        };

    protected override void OnInit() => SetContentWith(PackageName, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        if (contentPane?.GetChild("com") is not GComponent com)
            return;
        _num = com.GetChild("num") as GTextField;
        _icon = com.GetChild("icon") as GLoader;
        Show();
    }

    protected override void InitTouchListener()
    {
        if (contentPane?.GetChild("com") is GComponent com)
            AddButtonClick(com.GetChild("Close"), Close);
    }

    private void Show()
    {
        if (_payNetReward == null)
            return;
        if (_num != null)
            _num.Text = _payNetReward.itemCount.ToString(CultureInfo.InvariantCulture);
        if (_icon != null)
            _icon.Url = _payNetReward.ShownIconUrl;
    }
}
