#if TOLVANE_DEV
using System.Collections;
using System.Globalization;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;

namespace tolvane.ui;

/// <summary>
/// Developer overlay of a battle: the damage hero hits have dealt, the seconds since the first hit and the main
/// hero's estimated damage per second. Developer builds only.
/// </summary>
public sealed class HeroDPSDebug : Component
{
    private static HeroDPSDebug? _instance;

    public TextRenderer? lblDPS;
    public TextRenderer? lblTime;
    public TextRenderer? lbTotalDamage;
    public int couterTime;
    public bool isStartCounter;

    /// <summary>The current overlay, or null when the scene has none.</summary>
    public static HeroDPSDebug? GetInstance() => _instance != null && _instance.SceneObject != null && _instance.SceneObject.IsAlive ? _instance : null;

    internal static void ResetStatics() => _instance = null;

    protected override void FirstFrame()
    {
        _instance = this;
        HeroStatManager.GetInstance().totolDamage = 0;
    }

    protected override void FrameStep()
    {
        var total = HeroStatManager.GetInstance().totolDamage;
        if (lbTotalDamage != null)
            lbTotalDamage.Text = total.ToString(CultureInfo.InvariantCulture);
        if (total > 0 && !isStartCounter)
        {
            isStartCounter = true;
            StartRoutine(CountSeconds());
        }
    }

    public void UpgradeHeroDps(long dps)
    {
        if (lblDPS != null)
            lblDPS.Text = dps.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CountSeconds()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            couterTime++;
            if (lblTime != null)
                lblTime.Text = couterTime.ToString(CultureInfo.InvariantCulture) + "s";
        }
    }
}
#endif
