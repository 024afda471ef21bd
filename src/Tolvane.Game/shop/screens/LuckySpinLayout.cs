/*
 * Builds the normal and the golden wheel popups and wires each to a LuckySpinWheel, which holds
 * the state and runs the spins. Both follow the same path: frame, title, disc, prize slots,
 * pointer, buttons. The slots are children of the disc, so turning it carries the prizes along,
 * while the pointer is a child of the panel and stays still. Slot numbers must agree with those
 * LuckySpinWheel stops at and pays for. The golden popup also gets a hidden panel that lists the
 * contents of won packs.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The two wheel popups of the hub: the normal wheel of twelve slots and the golden wheel of eight. Each slot's prize picture rides on the turning wheel; the pointer stays
/// on top.
/// </summary>
public static class LuckySpinLayout
{
    public const string PopupName = "PopupLuckySpin";
    public const string GoldenPopupName = "PopupLuckySpinGold";
    public const string FreeSpinButtonName = "BtnFreeSpin";
    public const string GoldSpinButtonName = "BtnGoldSpin";

    private const float PanelWidth = 1000f;
    private const float PanelHeight = 1560f;
    private const float WheelSize = 860f;
    private const float WheelTop = 170f;
    /// <summary>
    /// Slot centres lie 300 from the middle of a disc of radius 430. With twelve slots, neighbours
    /// are 2 * 300 * sin(15°) = 155 apart, more than the 120 of a slot; with eight they are about
    /// 230 apart.
    /// </summary>
    private const float SlotRadius = 300f;
    private const float SlotSize = 120f;

    private static readonly Color s_goldenPanel = Color.FromHex("#5A3A12");

    /// <summary>The normal wheel popup under <paramref name="parent"/>, inactive.</summary>
    public static LuckySpinWheel Normal(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, PopupName, PanelWidth, PanelHeight, out var popup);
        var wheel = popup.SceneObject.Add<LuckySpinWheel>();
        Title(panel, "lucky_spin", GameUi.Gold);
        var disc = Wheel(panel, "Sprites/ui+wheel_12");
        wheel.wheel = disc;
        // CheckPrizeLuckySpin writes the amount of coinsLucky[i] to index i, so slots 0, 2 and 8
        // must keep indices 0, 1 and 2. The fourth amount goes to lblBigWin on slot 11.
        wheel.lblCoins = new Label?[3];
        wheel.lblCoins[0] = CurrencySlot(disc, 0, 12, "Sprites/icons+coin");
        // ClaimNormalPrize pays items on slots 1 and 6 and allies on 3 and 5, so these numbers are
        // fixed. The pictures are set when CheckPrizeLuckySpin draws the prizes.
        wheel.imgItem1 = ItemSlot(disc, 1, out wheel.imgItemFrame1, wheel.ShowItem1Detail);
        wheel.lblCoins[1] = CurrencySlot(disc, 2, 12, "Sprites/icons+coin");
        wheel.imgAlly3 = AllySlot(disc, 3);
        // The gem amounts are fixed text, while the gems paid come from LuckySpinRules.GemPrize,
        // so the two must be changed together.
        CurrencySlot(disc, 4, 12, "Sprites/icons+gem").Text = "5";
        wheel.imgAlly5 = AllySlot(disc, 5);
        // ShowItem2Detail opens itemsSlot6: the 2 counts the item slots, not the wheel's.
        wheel.imgItem6 = ItemSlot(disc, 6, out wheel.imgItemFrame6, wheel.ShowItem2Detail);
        CurrencySlot(disc, 7, 12, "Sprites/icons+gem").Text = "40";
        wheel.lblCoins[2] = CurrencySlot(disc, 8, 12, "Sprites/icons+coin");
        CurrencySlot(disc, 9, 12, "Sprites/icons+gem").Text = "200";
        CurrencySlot(disc, 10, 12, "Sprites/icons+gem").Text = "50";
        wheel.lblBigWin = CurrencySlot(disc, 11, 12, "Sprites/icons+coin", GameUi.Gold);
        Pointer(panel);

        // The free button, spin button, note and timer share this place, 170 + 860 + 50 = 1080
        // down. LuckySpinWheel.ShowButtons shows at most one of them, so another control put here
        // must be handled there too.
        var y = WheelTop + WheelSize + 50f;
        var free = GameUi.Button(panel, FreeSpinButtonName, 250f, y, 500f, 150f, "", GameUi.Green, "Sprites/ui+btn_green", 56f);
        free.OnClick.AddListener(wheel.SpinFreeAction);
        wheel.btnFreeSpin = free;
        wheel.lblFreeSpin = GameUi.Caption(free);
        var spin = GameUi.Button(panel, "BtnSpin", 250f, y, 500f, 150f, "", GameUi.Blue, "Sprites/ui+btn_blue", 56f);
        spin.OnClick.AddListener(wheel.SpinAction);
        wheel.btnSpin = spin.SceneObject;
        wheel.lblSpin = GameUi.Caption(spin);
        var note = GameUi.Text(panel, "NoSpinsLeft", 60f, y, 880f, 150f, "", 44f, TextAnchor.MiddleCenter, GameUi.Muted);
        note.SceneObject.Add<LocalisedText>().key = "lucky_spin_none_left";
        wheel.noSpinsNote = note.SceneObject;
        var timer = GameUi.Rect(panel, "Timer", 200f, y, 600f, 150f);
        var waitCaption = GameUi.Text(timer, "Caption", 0f, 0f, 600f, 60f, "", 40f, TextAnchor.MiddleCenter, GameUi.Muted);
        waitCaption.SceneObject.Add<LocalisedText>().key = "lucky_spin_next";
        wheel.lblTimer = GameUi.Text(timer, "Count", 0f, 60f, 600f, 90f, "", 72f, TextAnchor.MiddleCenter, GameUi.Gold);
        wheel.timer = timer.SceneObject;

        var close = CloseButton(panel, popup.ClosePopup);
        // The wheel needs this button to lock it: startWheel disables it and finishWheel enables
        // it again, so it can't close the popup in mid-spin.
        wheel.btnClose = close;
        return wheel;
    }

    /// <summary>The golden wheel popup under <paramref name="parent"/>, inactive.</summary>
    public static LuckySpinWheel Golden(RectTransform parent)
    {
        // The claim panel hangs on this 1080 x 1920 root, not on the frame's panel, so its
        // coordinates count from the root's corner.
        var rect = GameUi.Rect(parent, GoldenPopupName, 0f, 0f, 1080f, 1920f);
        var root = rect.SceneObject;
        var panel = PopupLayout.FrameOn(rect, PanelWidth, PanelHeight, out var popup);
        // Relies on FrameOn giving the panel an Image; without one this line throws.
        panel.SceneObject.Get<Image>()!.Color = s_goldenPanel;
        var wheel = root.Add<LuckySpinWheel>();
        // Selects the golden branches in LuckySpinWheel: eight slots, their own forces, one spin
        // per opening and no wait. Enabled reads it, so it must be set before the popup is opened.
        wheel.goldenSpin = true;
        var controller = root.Add<LuckyspinGoldController>();
        controller.wheel = wheel;
        Title(panel, "golden_wheel", GameUi.Gold);
        var disc = Wheel(panel, "Sprites/ui+wheel_8");
        wheel.wheel = disc;
        // Pictures and amounts are only a display: the prize comes from LuckySpinRules by slot
        // number, through GoldenCurrency, GoldenOpensLootBox and GoldenPacks. A changed prize must
        // be changed here as well. Slots 2, 4 and 6 show a picture without an amount.
        CurrencySlot(disc, 0, 8, "Sprites/icons+coin").Text = "1M";
        CurrencySlot(disc, 1, 8, "Sprites/icons+gem").Text = "500";
        CurrencySlot(disc, 2, 8, "Sprites/icons+prize_box_3").Text = "";
        CurrencySlot(disc, 3, 8, "Sprites/icons+coin").Text = "5M";
        CurrencySlot(disc, 4, 8, "Sprites/icons+lootbox_4").Text = "";
        CurrencySlot(disc, 5, 8, "Sprites/icons+gem").Text = "1000";
        CurrencySlot(disc, 6, 8, "Sprites/icons+prize_box_2").Text = "";
        CurrencySlot(disc, 7, 8, "Sprites/icons+star_on", GameUi.Gold).Text = "6M";
        Pointer(panel);

        var y = WheelTop + WheelSize + 50f;
        var spin = GameUi.Button(panel, GoldSpinButtonName, 250f, y, 500f, 150f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 56f);
        spin.OnClick.AddListener(wheel.SpinGoldLuckyspin);
        GameUi.Caption(spin).SceneObject.Add<LocalisedText>().key = "spin";
        // Enabled makes the button clickable, and a spin disables it until the next opening.
        wheel.btnGoldSpin = spin;
        wheel.btnClose = CloseButton(panel, controller.ClosePopup);
        ClaimPanel(rect, wheel);
        root.SetActive(false);
        return wheel;
    }

    /// <summary>The pack contents a golden prize granted: two rows of three reward cells and a claim button.</summary>
    private static void ClaimPanel(RectTransform root, LuckySpinWheel wheel)
    {
        var panel = GameUi.Panel(root, "ClaimPanel", 90f, 480f, 900f, 900f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        var title = GameUi.Text(panel.Rect, "Title", 40f, 30f, 820f, 90f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "prize";
        for (var r = 0; r < 2; r++)
        {
            // Rows of 280 at 140 and 440 end at 720, above the claim button at 750.
            var row = GameUi.Rect(panel.Rect, "Cells" + (r + 1), 40f, 140f + r * 300f, 820f, 280f);
            var layout = row.SceneObject.Add<Tolvane.Engine.Ui.Layout.HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.UpperCenter;
            layout.ChildControlWidth = false;
            layout.ChildControlHeight = false;
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;
            // Three cells take 3 * 170 + 2 * 40 = 590 of the 820, and the group centres them.
            layout.Spacing = 40f;
            // The cells join the list in reading order, Cell1 to Cell6. ShowClaimed fills them by
            // index and hides the rest; grants past the sixth would be given but not shown.
            for (var c = 0; c < 3; c++)
                wheel.listItemBonusClaim.Add(tolvane.BaseController.LootBoxLayout.RevealCell(row, "Cell" + (r * 3 + c + 1)));
        }
        var ok = GameUi.Button(panel.Rect, "BtnOk", 250f, 750f, 400f, 120f, "", GameUi.Green, "Sprites/ui+btn_green");
        // ClaimPacks grants the prizes before the panel appears, so this button just hides it.
        ok.OnClick.AddListener(wheel.CloseClaim);
        GameUi.Caption(ok).SceneObject.Add<LocalisedText>().key = "claim";
        wheel.claimPanel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }

    private static void Title(RectTransform panel, string key, Color color)
    {
        var title = GameUi.Text(panel, "Title", 40f, 30f, PanelWidth - 80f, 110f, "", 72f, TextAnchor.MiddleCenter, color);
        title.SceneObject.Add<LocalisedText>().key = key;
    }

    private static RectTransform Wheel(RectTransform panel, string picture)
    {
        var disc = GameUi.Rect(panel, "Wheel", 0f, 0f, WheelSize, WheelSize);
        // Leaves (1000 - 860) / 2 = 70 free on either side of the disc.
        GameUi.PlaceCentered(disc, (PanelWidth - WheelSize) * 0.5f, WheelTop, WheelSize, WheelSize);
        var image = disc.SceneObject.Add<Image>();
        GameUi.Paint(image, GameUi.Gold, picture, shape: ShapeKind.Circle);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return disc;
    }

    /// <summary>
    /// Must run after Wheel, so that the pointer lies on top. It spans 120 to 280, while the disc
    /// starts at 170 and the slot at rest under it at 240. With raycasts off, a tap on the part it
    /// covers still reaches that slot.
    /// </summary>
    private static void Pointer(RectTransform panel)
    {
        var pointer = GameUi.Panel(panel, "Pointer", PanelWidth * 0.5f - 60f, WheelTop - 50f, 120f, 160f, GameUi.Red, "Sprites/ui+wheel_pointer");
        pointer.PreserveAspect = true;
        pointer.RaycastTarget = false;
    }

    /// <summary>The centre of slot <paramref name="slot"/> of <paramref name="count"/>, clockwise from the top, in the wheel's space.</summary>
    private static Vector2 SlotCentre(int slot, int count)
    {
        var angle = slot * MathF.Tau / count;
        // y grows downwards, so the cosine is subtracted: slot 0 lies at (430, 130), and slot 3 of
        // 12, at 90 degrees, at (730, 430) on the right.
        return new Vector2(WheelSize * 0.5f + SlotRadius * MathF.Sin(angle), WheelSize * 0.5f - SlotRadius * MathF.Cos(angle));
    }

    /// <summary>A slot with an icon and an amount under it; the amount label is returned.</summary>
    private static Label CurrencySlot(RectTransform disc, int slot, int count, string icon, Color? amountColor = null)
    {
        var area = SlotArea(disc, slot, count);
        var picture = GameUi.Panel(area, "Icon", 20f, 0f, SlotSize - 40f, SlotSize - 40f, GameUi.Gold, icon, shape: ShapeKind.Circle);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The label is 180 wide, 30 past the slot on either side, which leaves room for long
        // amounts. It starts at 76, just over the lower edge of the 80 high icon. A null colour
        // means GameUi.Ink.
        var amount = GameUi.Text(area, "Amount", -30f, SlotSize - 44f, SlotSize + 60f, 50f, "", 36f, TextAnchor.MiddleCenter, amountColor ?? GameUi.Ink);
        amount.OutlineWidth = 3f;
        return amount;
    }

    private static Image ItemSlot(RectTransform disc, int slot, out Image frame, Action detail)
    {
        var area = SlotArea(disc, slot, 12);
        var icon = GameUi.Panel(area, "Icon", 10f, 10f, SlotSize - 20f, SlotSize - 20f, GameUi.Muted, null);
        icon.PreserveAspect = true;
        // The frame covers the icon but takes no raycasts, so taps reach the icon's button.
        // LuckySpinLook.ShowItem later swaps in the frame of the item's rarity.
        frame = GameUi.Panel(area, "Frame", 0f, 0f, SlotSize, SlotSize, GameUi.PanelEdge, "Sprites/icons+rarity_border_0");
        frame.RaycastTarget = false;
        icon.SceneObject.Add<Button>().OnClick.AddListener(detail);
        return icon;
    }

    /// <summary>
    /// The portrait has no button, so unlike an item it opens no detail. The count of 12 ties it to
    /// the normal wheel.
    /// </summary>
    private static Image AllySlot(RectTransform disc, int slot)
    {
        var area = SlotArea(disc, slot, 12);
        var portrait = GameUi.Panel(area, "Portrait", 0f, 0f, SlotSize, SlotSize, GameUi.Muted, null, shape: ShapeKind.Circle);
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        return portrait;
    }

    private static RectTransform SlotArea(RectTransform disc, int slot, int count)
    {
        var c = SlotCentre(slot, count);
        var area = GameUi.Rect(disc, "Slot" + slot, 0f, 0f, SlotSize, SlotSize);
        // Half the slot's size is taken off because the position is the top left corner: slot 0
        // goes to (370, 70). Slot 3 of 12 is then turned by -90 degrees, clockwise. SpinWithForce
        // rests the disc at the opposite angle, so the winning prize stands upright.
        GameUi.PlaceCentered(area, c.X - SlotSize * 0.5f, c.Y - SlotSize * 0.5f, SlotSize, SlotSize);
        // Each prize leans along its slot, as printed on the wheel.
        area.Transform.LocalRotation = -slot * 360f / count;
        return area;
    }

    private static Button CloseButton(RectTransform panel, Action close)
    {
        // The top edge at 1560 - 170 = 1390 keeps clear of the spin controls, which end at 1230.
        var button = GameUi.Button(panel, "BtnClose", 300f, PanelHeight - 170f, 400f, 130f, "", GameUi.Red, "Sprites/ui+btn_red");
        button.OnClick.AddListener(close);
        GameUi.Caption(button).SceneObject.Add<LocalisedText>().key = "close";
        return button;
    }
}
