using System.Collections;
using Master;
using Net;
using sdk;
using tolvane.model;
using tolvane.ui;

namespace UserLogin;

public sealed partial class WebPayManager
{
    /// <summary>The web-shop goods icon shown by the reward view of a granted top-up.</summary>
    public const string GoodsIconUrl = "ui://UserLogin/内购商品_g_1";

    /// <summary>
    /// Requests the signed-in account's top-up history; <paramref name="callback"/> runs once, with the rewards
    /// (gem rewards marked "diamonds"), or with none when the request fails, so the history shows its empty page.
    /// </summary>
    public void GetMailHistory(Action<PayNetReward[]> callback)
    {
        var login = LoginNetManager.Instance;
        var record = new PayNetPostRewardList
        {
            userId = int.TryParse(login.loginId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0,
            uuid = Sdk.GetGaId(),
        };
        var envelope = LoginNetManager.RequestDataToJson(record, userId: null);
        StartRoutine(DoSendRequest(PayNetType.List_History, envelope, bytes =>
        {
            var reply = LoginNetManager.ByteToResponseData<PayNetGetRewardList>(bytes);
            if (!reply.isSuccess || reply.dataObject == null)
            {
                callback([]);
                return;
            }
            foreach (var reward in reply.dataObject.rewards)
            {
                if (reward.itemType == 1)
                    reward.customize = "diamonds";
            }
            callback(reply.dataObject.rewards);
        }, requestingTips: false));
    }

    /// <summary>
    /// The web shop's own plain request routine: posts the envelope to the address of <paramref name="netType"/>
    /// with a 15 s time-out and calls <paramref name="onResponse"/> once, with the reply bytes or null on failure.
    /// </summary>
    public IEnumerator DoSendRequest(PayNetType netType, LoginNetManager.EncryptionData encryptionData, Action<byte[]?> onResponse, bool requestingTips)
    {
        isRequesting = true;
        if (requestingTips)
            ShowRequestingTips();
        var url = urls.GetValueOrDefault(netType);
        var sending = LoginNetManager.PostEnvelope(url, encryptionData);
        while (!sending.IsCompleted)
            yield return null;
        HideRequestingTips();
        var reply = sending.Result;
        if (!reply.IsSuccess)
            Util.EngineWarning(Tag, $"WebPayManager->Failed:{GameHttp.ForLog(url)}, code:{reply.Status}, error:{reply.Outcome}");
        onResponse(reply.IsSuccess ? reply.Body : null);
    }

    /// <summary>
    /// Grants claimed web-shop rewards as gems: a reward view and the gems for each, the player header redrawn,
    /// then the new balance uploaded.
    /// </summary>
    public void GrantClaimedRewards(IReadOnlyList<PayNetReward> rewards)
    {
        var record = CurrentRecord();
        if (record == null || rewards.Count == 0)
            return;
        foreach (var reward in rewards)
        {
            LoginUIManager.Screens.Open(AccountDialogType.RewardView, reward.itemCount, GoodsIconUrl);
            _applyingServerBalance = true;
            try
            {
                record.IncreaseDiamond(reward.itemCount, CurrencyDestination.Shop);
            }
            finally
            {
                _applyingServerBalance = false;
            }
            var header = PlayerController.Find();
            if (header != null)
                header.UpdatePlayerData();
        }
        UploadBalance(record.diamond);
    }
}
