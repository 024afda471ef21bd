using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The currency reward popup: what was just added (coins, gems, stamina, raid tickets), each shown row counted up
/// from 0, and a VIP text; it hides itself 1.5 s after the last row. It only shows: the caller has granted the
/// amounts already.
/// </summary>
public sealed class PopupAddMoneyUI : Component
{
    /// <summary>0.2 s before the count-up, 1.5 s after it: the rows can be read before the popup goes.</summary>
    public const float StartDelaySeconds = 0.2f;
    public const float HideDelaySeconds = 1.5f;

    public SceneObject? coins;
    public SceneObject? gems;
    public SceneObject? stamina;
    public SceneObject? raidTicket;
    public Label? lblCoins;
    public Label? lblGems;
    public Label? lblStamina;
    public Label? lblRaidTicket;
    public Label[]? lblVips;

    /// <summary>The panel behind the rows; it is fitted to the rows shown.</summary>
    public RectTransform? panel;

    /// <summary>Design units of the panel's layout: its margin, one row's pitch and the VIP line's height.</summary>
    public const float Margin = 30f;
    public const float RowPitch = 90f;
    public const float VipHeight = 50f;

    public void SetAddMoney(long coins, long gems, long stamina, long raidTicket, string vipText)
    {
        Show(this.coins, coins);
        Show(this.gems, gems);
        Show(this.stamina, stamina);
        Show(this.raidTicket, raidTicket);
        foreach (var label in new[] { lblCoins, lblGems, lblStamina, lblRaidTicket })
        {
            if (label != null)
                label.Text = "";
        }
        if (lblVips != null)
        {
            foreach (var label in lblVips)
                label.Text = vipText;
        }
        FitPanel(!string.IsNullOrEmpty(vipText));
        StartRoutine(CountUp(coins, gems, stamina, raidTicket));
    }

    /// <summary>The shown rows stack from the top and the panel ends under the last (and the VIP line when it has text).</summary>
    private void FitPanel(bool vip)
    {
        if (panel == null)
            return;
        var y = Margin;
        foreach (var row in new[] { coins, gems, stamina, raidTicket })
        {
            if (row == null || !row.ActiveSelf)
                continue;
            var rect = row.Get<RectTransform>();
            if (rect != null)
                rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, -y);
            y += RowPitch;
        }
        if (lblVips != null)
        {
            foreach (var label in lblVips)
            {
                label.SceneObject.SetActive(vip);
                if (vip)
                    label.Rect.AnchoredPosition = new System.Numerics.Vector2(label.Rect.AnchoredPosition.X, -y);
            }
        }
        if (vip)
            y += VipHeight;
        panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, y + Margin);
    }

    /// <summary>The shown values of an amount: steps of amount / 10 + 1, the last one the amount itself.</summary>
    public static IEnumerable<long> Steps(long amount)
    {
        var step = amount / 10 + 1;
        for (long v = 0; v < amount;)
        {
            v = Math.Min(amount, v + step);
            yield return v;
        }
    }

    private IEnumerator CountUp(long coins, long gems, long stamina, long raidTicket)
    {
        yield return Wait.Seconds(StartDelaySeconds);
        foreach (var (amount, label) in new[] { (coins, lblCoins), (gems, lblGems), (stamina, lblStamina), (raidTicket, lblRaidTicket) })
        {
            if (amount <= 0)
                continue;
            foreach (var v in Steps(amount))
            {
                if (label != null)
                    label.Text = "+" + MPHelper.FormatGameMoney(v);
                yield return Wait.FixedStep;
            }
        }
        yield return Wait.Seconds(HideDelaySeconds);
        SceneObject.SetActive(false);
    }

    private static void Show(SceneObject? row, long amount)
    {
        if (row != null)
            row.SetActive(amount > 0);
    }
}
