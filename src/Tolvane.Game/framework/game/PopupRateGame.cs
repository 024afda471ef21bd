using Master;
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The rating popup: five stars (the pick lights every star up to it), a coloured message per pick, and "rate"
/// and "later". Five stars open the game's store page when one is configured; any pick thanks the player and
/// marks the rating as given.
/// </summary>
public sealed class PopupRateGame : Component
{
    public Image[] imgStar = [];
    public Sprite?[] sprStar = [];
    public Label? lblAllert;
    public Label? langLater;
    public Label? langRate;
    public int curStar = 4;
    public string[] msg = ["rate_msg_1", "rate_msg_1", "rate_msg_2", "rate_msg_3", "rate_msg_4"];

    public void SelectStar(int star)
    {
        for (var i = 0; i < imgStar.Length; i++)
        {
            var lit = i <= star;
            var picture = sprStar.Length > (lit ? 0 : 1) ? sprStar[lit ? 0 : 1] : null;
            if (picture != null)
                imgStar[i].Sprite = picture;
            else
                imgStar[i].Color = lit ? GameUi.Gold : GameUi.Muted;
        }
        var open = star <= 2 ? "<color=\"red\">" : star == 3 ? "<color=\"orange\">" : "<color=\"green\">";
        if (lblAllert != null)
            lblAllert.Text = FormatMessage(Lang.getString(msg[star]), open);
        curStar = star;
    }

    public void RateAction()
    {
        if (curStar == 4)
            GameLinks.Open(GameLinks.RateUrl, "store");
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        MainController.GetInstance().ShowAlert("Thanks you", "Thank you for your feedback. We will use your feedback for future improvement");
        PlayerPrefsMgr.SetInt("isShowRating", 1);
        PlayerPrefsMgr.Save();
    }

    public void LaterAction()
    {
        PlayerPrefsMgr.SetInt("Show_later", 1);
        PlayerPrefsMgr.Save();
    }

    /// <summary>The message with its colour tags; a text whose placeholders do not fit is shown as it stands.</summary>
    private static string FormatMessage(string text, string open)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, text, open, "</color>");
        }
        catch (FormatException)
        {
            return text;
        }
    }

    protected override void Enabled()
    {
        if (langRate != null)
            langRate.Text = Lang.getString("rates");
        if (langLater != null)
            langLater.Text = Lang.getString("later");
        SelectStar(curStar);
    }
}
