/*
 * Chooses what the two cards and badges show from the saved BuyStarterPack value and the bonus
 * pack record. Enabled connects the events and draws the box; a finished countdown draws it again,
 * and a purchase moves the record on to the next package. The badge type follows the cards: 0 with
 * the start packs, 1 with the later packages.
 */
using Master;
using tolvane.DataManager;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>
/// The shop's feature box: two pack cards and two countdown badges. Before the start pack is bought it shows start
/// packs 20 and 21 with the start-pack countdown; afterwards the popups' own packages with the special-pack one.
/// </summary>
public sealed class ShopFeatureBoxUI : Component
{
    public PopupBonusPackUI? iapPack1;
    public PopupBonusPackUI? iapPack2;
    public StartPackUI? startPackUI1;
    public StartPackUI? startPackUI2;
    /// <summary>
    /// Enabled can run many times, and a second += would make one purchase advance the record
    /// twice.
    /// </summary>
    private bool _subscribed;

    protected override void Enabled()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            foreach (var popup in new[] { iapPack1, iapPack2 })
            {
                if (popup != null)
                    popup.OnBuyBonusPakSuccess += OnBuyBonusPakSuccess;
            }
            foreach (var badge in new[] { startPackUI1, startPackUI2 })
            {
                if (badge != null)
                    badge.OnTimeCounterEnd += OnTimeCounterEnd;
            }
        }
        // Being shown again is no reason to reset, so the cards keep their curBonusPack.
        Show(resetPopups: false);
    }

    protected override void Destroyed()
    {
        // Removing a handler that was never added does nothing, so this also holds for a box that
        // was never enabled.
        foreach (var popup in new[] { iapPack1, iapPack2 })
        {
            if (popup != null)
                popup.OnBuyBonusPakSuccess -= OnBuyBonusPakSuccess;
        }
        foreach (var badge in new[] { startPackUI1, startPackUI2 })
        {
            if (badge != null)
                badge.OnTimeCounterEnd -= OnTimeCounterEnd;
        }
    }

    public void OnTimeCounterEnd() => Show(resetPopups: true);

    public void OnBuyBonusPakSuccess()
    {
        // The record must be loaded by now; a null one would throw on the next line.
        var record = BonusPackManager.GetInstance().bonusPack!;
        record.numbOpen++;
        BonusPackManager.GetInstance().SaveBonusPackDBModel(record);
        // The cards show neighbouring packages: if numbOpen was 3 it is now 4, and the cards get 4
        // and 5.
        ShowPackages(record.numbOpen, resetPopups: true);
        SetBadges(1);
    }

    private void Show(bool resetPopups)
    {
        // A missing value reads as 0, which counts as not bought.
        if (PlayerPrefsMgr.GetInt("BuyStarterPack", 0) != 0)
        {
            ShowPackages(BonusPackManager.GetInstance().bonusPack!.numbOpen, resetPopups);
            SetBadges(1);
            return;
        }
        var catalogue = ListIAPManager.GetInstance();
        var first = catalogue.GetInAppModelWithPackID(20);
        var second = catalogue.GetInAppModelWithPackID(21);
        // A pack missing from the catalogue leaves its card as it was.
        if (iapPack1 != null && first != null)
            iapPack1.SetBonusPackData(first);
        if (iapPack2 != null && second != null)
            iapPack2.SetBonusPackData(second);
        SetBadges(0);
    }

    private void ShowPackages(int numbOpen, bool resetPopups)
    {
        if (iapPack1 != null)
        {
            // Clears the remembered package before the new one is set; done after a purchase or a
            // finished countdown.
            if (resetPopups)
                iapPack1.curBonusPack = -1;
            iapPack1.SetBonusPack(numbOpen);
        }
        if (iapPack2 != null)
        {
            if (resetPopups)
                iapPack2.curBonusPack = -1;
            iapPack2.SetBonusPack(numbOpen + 1);
        }
    }

    private void SetBadges(int type)
    {
        foreach (var badge in new[] { startPackUI1, startPackUI2 })
        {
            // A badge that already has this type and a pack is left alone, so showing the box
            // again does not set it up anew.
            if (badge != null && (badge.packType != type || badge.curBonusPack == null))
                badge.SetPackType(type);
        }
    }
}
