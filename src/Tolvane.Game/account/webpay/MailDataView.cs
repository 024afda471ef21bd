/*
 * Shows one reward's text in a dialog and tells the opener when it closes. The reward and the text
 * field can arrive in either order: SetData stores the first, OnEnter finds the second, and both
 * call Show, which writes once it has both. MailDialog uses the callback to show its mail cell
 * closed again.
 */
using System.Globalization;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>The text of one top-up mail: what was paid and what was sent. "Close" and "CloseBack" inside "com" close it.</summary>
public sealed class MailDataView : LoadingDialog
{
    public const string ContentName = "MailDataView";

    private Action? _onCallBack;
    private PayNetReward? _payNetReward;
    private GTextField? _contentTxt;

    public PayNetReward? reward => _payNetReward;

    public string? text => _contentTxt?.Text;

    /// <summary>The mail's text for <paramref name="reward"/>.</summary>
    public static string MailText(PayNetReward reward) => string.Format(CultureInfo.InvariantCulture,
        "Your {0}USD recharge contains {1} {2}, which have been successfully sent to your corresponding game account. Please check it in time.Have a great gaming experience!",
        reward.amount, reward.itemCount, reward.customize);

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        if (contentPane!.GetChild("com") is GComponent com)
            _contentTxt = com.GetChild("contentTxt") as GTextField;
        Show();
    }

    protected override void OnExit()
    {
        // The field is cleared before the call, so a callback runs once and one set during the
        // call is kept for the next exit.
        var callback = _onCallBack;
        _onCallBack = null;
        callback?.Invoke();
    }

    protected override void InitTouchListener()
    {
        if (contentPane?.GetChild("com") is not GComponent com)
            return;
        AddButtonClick(com.GetChild("Close"), Close);
        AddButtonClick(com.GetChild("CloseBack"), Close);
    }

    public void SetData(PayNetReward reward)
    {
        _payNetReward = reward;
        Show();
    }

    /// <summary>
    /// Holds one callback; a second call replaces the first.
    /// </summary>
    public void SetCallBack(Action action) => _onCallBack = action;

    private void Show()
    {
        if (_payNetReward != null && _contentTxt != null)
            _contentTxt.Text = MailText(_payNetReward);
    }
}
