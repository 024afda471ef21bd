/*
 * Drives the daily VIP gem gift from one decision in Refresh, made whenever the popup is enabled:
 * not VIP, claimable now, or waiting for midnight. Only the waiting state starts the countdown,
 * which calls Refresh again at its end. ClaimGem relies on the canClaim flag that Refresh set,
 * then updates the other screens that show VIP state or money.
 */
using System.Collections;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The VIP detail popup: a VIP player claims 100 gems once a calendar day; once taken, a tick shows and the time
/// to midnight counts down, after which the gift can be claimed again.
/// </summary>
public sealed class DetailSubscribeControl : Component
{
    public Button? btnClaim;
    public SceneObject? checkBoxClaim;
    public Label? lblTime;
    public double totalTime;
    public bool canClaim;
    private RoutineHandle? _counterResetTime;

    protected override void Enabled() => Refresh();

    protected override void Disabled() => StopRoutine(_counterResetTime);

    public void Refresh()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var now = Runtime.WallClock.LocalNow;
        // Stopped before the state is chosen, so neither a repeated Refresh nor a change of state
        // leaves an older countdown writing to the label.
        StopRoutine(_counterResetTime);
        if (!VipDailyGift.IsVip(player))
        {
            Show(claimable: false);
            SetTime("");
            return;
        }
        if (VipDailyGift.CanClaim(player, now))
        {
            Show(claimable: true);
            SetTime("");
            return;
        }
        Show(claimable: false);
        totalTime = VipDailyGift.SecondsToMidnight(now);
        _counterResetTime = StartRoutine(Countdown());
    }

    /// <summary>The claim button: the day's gems, shown in the reward popup; the home VIP notice goes.</summary>
    public void ClaimGem()
    {
        if (!canClaim)
            return;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        // Clears canClaim before the claim, so another press returns at the guard above. If Claim
        // refuses, the button stays off until the next Refresh.
        Show(claimable: false);
        if (!VipDailyGift.Claim(player, Runtime.WallClock.LocalNow))
            return;
        var hub = MainController.GetInstance();
        hub.ShowPopupAddMoney(0, VipDailyGift.Gems, 0, 0, "");
        var home = HomeController.GetInstance();
        if (home != null)
            home.ShowNotifiVipUser(false);
        VipButtonUI.RefreshShown();
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        var popup = SceneObject.Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
    }

    public void TermOfUseAction()
    {
    }

    private IEnumerator Countdown()
    {
        while (totalTime > 0)
        {
            SetTime(MPHelper.ForMatTimeCounter((int)totalTime));
            totalTime -= 1;
            // Time is counted in waits, not read from the clock: 2.5 s shows 2, 1 and 0, then ends
            // at -0.5. The closing Refresh reads the clock again, so a countdown that ended early
            // simply starts anew.
            yield return Wait.Seconds(1f);
        }
        SetTime("");
        Refresh();
    }

    private void Show(bool claimable)
    {
        // The check box is the inverse of the button, so it is also on for a player who is not
        // VIP.
        canClaim = claimable;
        if (checkBoxClaim != null)
            checkBoxClaim.SetActive(!claimable);
        if (btnClaim != null)
            btnClaim.Interactable = claimable;
    }

    private void SetTime(string text)
    {
        if (lblTime != null)
            lblTime.Text = text;
    }
}
