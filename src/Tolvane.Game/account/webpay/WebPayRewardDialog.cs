/*
 * Shows one catalogue item and then dismisses itself; nothing is granted here. InitData stores the
 * id that OnEnter passes to WebPayManager.GetGoodsItem, so it has to run first. OnEnter fills the
 * pane and schedules RewardItem, which closes the dialog, and OnExit drops that pending call.
 */
using Master;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The goods a web-shop purchase gave: the goods item's icon and count; it closes by itself two seconds after it
/// opens, once. Opened with the goods id.
/// </summary>
public sealed class WebPayRewardDialog : LoadingDialog
{
    public const string ContentName = "内购奖励";
    public const string GoodsPage = "goods";
    public const float CloseDelaySeconds = 2f;

    private int _goodsId;
    private bool _isRewarded;
    private Tolvane.Engine.Routines.DelayedCall? _closing;

    public int goodsId => _goodsId;

    public bool isRewarded => _isRewarded;

    protected override bool useContentAnimation => true;

    protected override void InitData(object[] args) => _goodsId = Util.TryGetArgs(args, 0, 0);

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        var content = contentPane!;
        var page = content.GetController("icon");
        if (page != null)
            page.SelectedPage = "hf";
        var item = WebPayManager.GetGoodsItem(_goodsId);
        // For an unknown id or an unreadable catalogue the lookup gives null; the pane then keeps
        // its own icon and texts, and the closing timer still starts.
        if (item != null)
        {
            if (content.GetChild("icon") is GLoader icon)
                icon.Url = item.iconUrl;
            var count = ShopDialog.CountText(item.rewardCount);
            if (content.GetChild("reward1") is { } first)
                first.Text = count;
            if (content.GetChild("reward2") is { } second)
                second.Text = count;
        }
        if (content.GetChild("btnClaim") is { } claim)
            claim.Visible = false;
        // Cleared on each entry, because RewardItem returns early while the flag is true and the
        // dialog would then stay open.
        _isRewarded = false;
        _closing = Tolvane.Engine.Runtime.Current.DelayedCalls.Schedule(CloseDelaySeconds, RewardItem);
    }

    protected override void OnExit()
    {
        // Without this, a dialog left before the delay ends would still get its RewardItem call.
        _closing?.Cancel();
        _closing = null;
    }

    protected override void InitTouchListener()
    {
    }

    public void RewardItem()
    {
        if (_isRewarded)
            return;
        _isRewarded = true;
        Close();
    }
}
