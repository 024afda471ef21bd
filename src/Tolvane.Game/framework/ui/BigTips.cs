using Configure.Tips;
using Language2;
using Master;
using Tolvane.Engine;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

/// <summary>
/// The game's toast: a label from the package item <see cref="TipsConst.TipsPath"/> shown in the upper middle of
/// the screen on the top layer. It pops in, rises a tenth of the screen (20 units less for each toast already
/// moving, at most 15 counted), fades and removes itself after 1.7 s. When two toasts are still moving, a new one
/// pushes the newest of them out.
/// </summary>
public sealed class BigTips : GLabel
{
    private static readonly List<BigTips> _bigTipsList = [];

    private bool _isCostCount;

    public BigTips()
    {
    }

    /// <summary>Toasts still moving, oldest first (for tests).</summary>
    internal static IReadOnlyList<BigTips> Moving => _bigTipsList;

    public string msg
    {
        set => Title = value;
    }

    /// <summary>Shows one toast; throws when the toast item is not in a loaded package.</summary>
    public static void ShowTips(string msg) => ShowTipsFrom(TipsConst.TipsPath, msg);

    /// <summary>Shows one toast built from the label item at <paramref name="itemUrl"/>; throws when it is not loaded.</summary>
    public static void ShowTipsFrom(string itemUrl, string msg)
    {
        var packages = Runtime.Current.Ui.Packages;
        if (packages.GetItemByUrl(itemUrl) == null)
            throw new InvalidOperationException("需要适配tips的路径");
        var tips = (BigTips)packages.CreateObjectFromUrl(itemUrl, typeof(BigTips))!;
        tips.msg = msg;
        STopUILayer.instance.AddChild(tips);
    }

    /// <summary>Shows the localised text of the code's member name (the name itself when there is none).</summary>
    public static void ShowTips(ResultCode code)
    {
        var key = code.ToString();
        var text = LanguageMgr.Instance.GetTextByKey(key, out var found) ? found! : key;
        if (Util.IsLog)
            Util.LogDebug("ShowTips", text);
        ShowTips(text);
    }

    /// <summary>Disposes every toast on the top layer; never throws.</summary>
    public static void ClearBigTips()
    {
        try
        {
            var runtime = Runtime.CurrentOrNull;
            if (runtime == null)
                return;
            var layer = STopUILayer.instance;
            for (var i = layer.NumChildren - 1; i >= 0; i--)
            {
                var child = layer.GetChildAt(i);
                if (!child.IsDisposed && child.Node.IsAlive && child.SceneObjectName == TipsConst.UiName)
                    child.Dispose();
            }
        }
        catch (Exception ex)
        {
            if (Util.IsLog)
                Util.LogError("BigTips", ex.Message);
        }
    }

    internal static void ResetStatics() => _bigTipsList.Clear();

    protected override void ConstructFromPackage()
    {
        base.ConstructFromPackage();
        OnAddedToStage.Add(OnEntry);
        OnRemovedFromStage.Add(CountOut);
    }

    private void OnEntry()
    {
        if (_bigTipsList.Count >= 2)
        {
            var newest = _bigTipsList[^1];
            _bigTipsList.RemoveAt(_bigTipsList.Count - 1);
            newest._isCostCount = true;
            tw.StopAllTween(newest);
            tw.RunTween(newest, tw.Sequence(tw.AlphaTo(0.1f, 0f), tw.RemoveSelf()));
        }
        var root = Runtime.Ui.Root;
        Opaque = false;
        Touchable = false;
        var n = _bigTipsList.Count;
        _bigTipsList.Add(this);
        Width = root.Width;
        SetPivot(0.5f, 0.5f, asAnchor: true);
        Alpha = 0f;
        SetScale(1f, 0.1f);
        SetXY(root.Width * 0.5f, root.Height * TipsConst.TipsHeightPercent);
        tw.RunTween(this, tw.AlphaTo(0.1f, 1f));
        tw.RunTween(this, tw.ScaleTo(0.2f, 1f, 1f, Ease.OutBack));
        tw.RunTween(this, tw.MoveBy(1.2f, 0f, Math.Min(n, 15) * 20f - root.Height * 0.1f, Ease.OutSine).SetDelay(0.3f));
        tw.RunTween(this, tw.Callback(1f, CountOut));
        tw.RunTween(this, tw.Sequence(tw.Delay(1.5f), tw.AlphaTo(0.2f, 0f), tw.RemoveSelf()));
    }

    private void CountOut()
    {
        if (_isCostCount)
            return;
        _isCostCount = true;
        _bigTipsList.Remove(this);
    }
}
