using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Master;
using Net;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;
using UserLogin;

namespace tolvane.ui;

/// <summary>
/// One ranking tab (stars, level or combat power): its row cells and the player's own rank. Shown with no rows it
/// asks the game server for its ranking document ("/hpay/rank/N", N the tab type); shown with rows it only clears
/// its reload flag.
/// </summary>
public sealed class TopUserTypeUI : Component
{
    public const string ErrorText = "You have encountered an error please try again later.";
    public const string RankPath = "/hpay/rank/";

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private const string Tag = "TopUserTypeUI";

    private static readonly WaitSeconds s_settle = new(0.1f);

    public enum TopUserType
    {
        Star = 1,
        Level = 2,
        CombatPower = 3,
    }

    public PopupTopUserUI? popupTopUserUI;
    public TopUserType topUserType = TopUserType.Star;
    public List<TopCellUI> listTopCell = [];
    public Label? lblRank;
    public List<TopUserModel> listTopUserModel = [];
    public string rank = "UnRank";

    private RoutineHandle? _loading;

    /// <summary>The ranking document's address for this tab, or null without a server.</summary>
    public string? DocumentAddress =>
        WebPayManager.GetParamConfigs()?.h5_tss_url is { Length: > 0 } root ? root + RankPath + (int)topUserType : null;

    protected override void Enabled()
    {
        _loading?.Stop();
        _loading = StartRoutine(LoadTopUser());
        if (lblRank)
            lblRank!.Text = rank;
    }

    protected override void Disabled()
    {
        _loading?.Stop();
        _loading = null;
    }

    public IEnumerator LoadTopUser()
    {
        if (listTopUserModel.Count > 0)
        {
            if (popupTopUserUI)
                popupTopUserUI!.ClearReload(topUserType);
            yield return s_settle;
            yield break;
        }
        var address = DocumentAddress;
        if (address == null)
            yield break;
        yield return GameHttp.Fetch(address, Timeout, Tag, "the ranking did not load: ", body => ProgressDataTopUser(System.Text.Encoding.UTF8.GetString(body)));
    }

    /// <summary>
    /// Fills the tab from a ranking document: with status 0, its rows in order into the list and the first ones
    /// into the cells, and "yourRank" into the own-rank text. Another status shows the error alert; a damaged
    /// document keeps what was filled before the damage.
    /// </summary>
    public void ProgressDataTopUser(string dataJson)
    {
        try
        {
            if (JsonNode.Parse(dataJson) is not JsonObject document || !IsSuccess(document["status"]))
            {
                var hub = MainController.InstanceOrNull;
                if (hub)
                    hub!.ShowAlert("", ErrorText);
                else
                    Util.EngineWarning(Tag, ErrorText);
                return;
            }
            listTopUserModel.Clear();
            var rows = (JsonArray)document["list"]!;
            for (var i = 0; i < rows.Count; i++)
            {
                var row = new TopUserModel();
                row.PasterData((JsonObject)rows[i]!);
                listTopUserModel.Add(row);
                if (i < listTopCell.Count && listTopCell[i])
                {
                    listTopCell[i].SceneObject.SetActive(true);
                    listTopCell[i].SetTopUserData(row);
                }
            }
            if (document["yourRank"] is { } yours && lblRank)
            {
                rank = yours is JsonValue v && v.TryGetValue<string>(out var text) ? text : yours.ToJsonString();
                lblRank!.Text = rank;
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException or NullReferenceException or FormatException or OverflowException or InvalidOperationException)
        {
            Util.EngineWarning(Tag, "the ranking document does not read: " + ex.Message);
        }
    }

    private static bool IsSuccess(JsonNode? status) => status switch
    {
        JsonValue v when v.TryGetValue<int>(out var n) => n == 0,
        JsonValue v when v.TryGetValue<string>(out var s) => int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n == 0,
        _ => false,
    };
}
