using Master;
using Tolvane.Engine;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The top-up history as a mail box: page "0" of "type" while the server answers, "1" when there is no mail, "2"
/// with one cell per rewarded order (its time, unread until opened). Opening a cell marks it read on this device
/// and shows its text; "Close" closes the box. Each opening asks the server again.
/// </summary>
public sealed class MailDialog : LoadingDialog
{
    public const string ContentName = "HistoryList";
    public const string CellName = "MailCell";
    public const string ReadPage = "0";
    public const string UnreadPage = "1";
    public const string ReadMarkPrefix = "mail_";
    public const string CellTitleKey = "mail_item_title";

    private GList? _list;
    private Controller? typeColl;
    private PayNetReward[]? _payNetRewards;

    public GList? list => _list;

    public string? page => typeColl?.SelectedPage;

    public IReadOnlyList<PayNetReward>? rewards => _payNetRewards;

    public static bool IsRead(PayNetReward reward) => Runtime.Current.Prefs.GetInt(ReadMarkPrefix + reward.orderId, 0) == 1;

    protected override void OnInit() => SetContentFullWith(UserLoginPackage.Name, ContentName);

    protected override void OnEnter()
    {
        var content = contentPane!;
        _list = content.GetChild("list") as GList;
        typeColl = content.GetController("type");
        if (_list != null)
            _list.ItemRenderer = RenderMail;
        if (typeColl != null)
            typeColl.SelectedIndex = 0;
        WebPayManager.Instance.GetMailHistory(ListInit);
    }

    protected override void InitTouchListener() => AddButtonClick("Close", Close);

    public void ListInit(PayNetReward[]? rewards)
    {
        if (rewards == null || _list == null || !isOpen)
            return;
        _payNetRewards = rewards;
        if (rewards.Length == 0)
        {
            if (typeColl != null)
                typeColl.SelectedIndex = 1;
            _list.NumItems = 0;
            return;
        }
        if (typeColl != null)
            typeColl.SelectedIndex = 2;
        _list.NumItems = rewards.Length;
    }

    private void RenderMail(int index, GObject item)
    {
        if (_payNetRewards == null || index >= _payNetRewards.Length || item is not GComponent cell)
            return;
        var reward = _payNetRewards[index];
        // Cells come from the list's pool after the dialog's texts were translated.
        if (cell.GetChild("title") is { } title)
            title.Text = Language2.LanguageMgr.GetLanguageText(CellTitleKey);
        if (cell.GetChild("time") is { } time)
            time.Text = reward.ShownTime;
        var state = cell.GetController("state");
        if (state != null)
            state.SelectedPage = IsRead(reward) ? ReadPage : UnreadPage;
        var open = cell.GetController("open");
        if (open != null)
            open.SelectedIndex = 0;
        cell.OnClick.Clear();
        cell.OnClick.Add(() => OpenMail(reward, cell));
    }

    /// <summary>Marks the mail read, shows it open and opens its text; closing the text shows it closed again.</summary>
    public void OpenMail(PayNetReward reward, GComponent cell)
    {
        var state = cell.GetController("state");
        if (state != null)
            state.SelectedPage = ReadPage;
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(ReadMarkPrefix + reward.orderId, 1);
        prefs.Save();
        var open = cell.GetController("open");
        if (open != null)
            open.SelectedIndex = 1;
        var view = SDialogManager.instance.OpenDialog<MailDataView>();
        view.SetData(reward);
        view.SetCallBack(() =>
        {
            if (open != null && !cell.IsDisposed)
                open.SelectedIndex = 0;
        });
    }
}
