using Master;
using Net;
using tolvane.DataManager;
using tolvane.model;

namespace UserLogin;

public sealed partial class WebPayManager
{
    private bool _applyingServerBalance;
    private bool _uploadInFlight;
    private int? _pendingUpload;

    /// <summary>The parameters of both balance requests: the login id and {"product_id": 21027}.</summary>
    public static Dictionary<string, object?> BalanceParameters(string? userId) => new()
    {
        ["userId"] = userId,
        ["basic"] = new Dictionary<string, object?> { ["product_id"] = ProductId },
    };

    /// <summary>
    /// Loads the signed-in account's gem balance through the encrypted envelope. <paramref name="onLoaded"/> runs
    /// on success only; <paramref name="onFailed"/>, when given, on any failure. Exactly one of them runs, once.
    /// </summary>
    public void GetGemNum(Action<LoadGameData> onLoaded, Action? onFailed = null)
    {
        var login = LoginNetManager.Instance;
        NetClient.PostWithUrl<LoadGameData>(login.UrlOf(LoginNetType.LoadData), BalanceParameters(login.loginId), (ok, data) =>
        {
            if (ok)
                onLoaded(data);
            else
                onFailed?.Invoke();
        });
    }

    /// <summary>Uploads <paramref name="num"/> as the signed-in account's gem balance; the reply is not read.
    /// <paramref name="done"/> gets whether the server took it.</summary>
    public void SaveGemNum(int num, Action<bool>? done = null)
    {
        var login = LoginNetManager.Instance;
        var parameters = BalanceParameters(login.loginId);
        parameters["data"] = new Dictionary<string, object?> { ["wallet"] = new Dictionary<string, object?> { ["gem"] = num } };
        NetClient.PostWithUrl<PayConfigResp>(login.UrlOf(LoginNetType.UpLoadData), parameters, (ok, _) => done?.Invoke(ok));
    }

    /// <summary>
    /// Puts a loaded balance into the player's record. A reply without a wallet carries no balance: the local one
    /// stays, and is uploaded so the account holds it from now on. Returns whether the record changed.
    /// </summary>
    public bool ApplyServerBalance(LoadGameData data)
    {
        var record = CurrentRecord();
        if (record == null)
            return false;
        if (data.clientData?.wallet is not { } wallet)
        {
            Util.LogDebug(Tag, "the account has no wallet yet; the local balance is kept and uploaded");
            UploadBalance(record.diamond);
            return false;
        }
        _applyingServerBalance = true;
        try
        {
            record.SetDiamond(wallet.gem);
        }
        finally
        {
            _applyingServerBalance = false;
        }
        return true;
    }

    /// <summary>
    /// Uploads the balance of a signed-in player, at most one upload at a time: a change while one runs sends the
    /// latest balance once it is done.
    /// </summary>
    public void UploadBalance(int gems)
    {
        if (!LoginNetManager.Instance.isLogin)
            return;
        if (_uploadInFlight)
        {
            _pendingUpload = gems;
            return;
        }
        _uploadInFlight = true;
        SaveGemNum(gems, ok =>
        {
            _uploadInFlight = false;
            if (!ok)
                Util.EngineWarning(Tag, "the gem balance upload failed; the next gem change sends it again");
            if (_pendingUpload is { } next)
            {
                _pendingUpload = null;
                UploadBalance(next);
            }
        });
    }

    private static PlayerDataModel? CurrentRecord() => GameDataManager.InstanceOrNull?.playerData._playerdata;

    private static void OnDiamondChanged(PlayerDataModel record)
    {
        if (instance == null || instance._applyingServerBalance || !ReferenceEquals(record, CurrentRecord()))
            return;
        instance.UploadBalance(record.diamond);
    }

    private void StartBalanceSync()
    {
        PlayerDataModel.DiamondChanged -= OnDiamondChanged;
        PlayerDataModel.DiamondChanged += OnDiamondChanged;
    }

    private static void StopBalanceSync() => PlayerDataModel.DiamondChanged -= OnDiamondChanged;
}
