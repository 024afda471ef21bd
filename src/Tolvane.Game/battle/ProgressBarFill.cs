/*
 * Sizes a sprite to a clamped fraction of the bar's height and keeps the pointer at its lower
 * edge. WaveProgressBar feeds it the elapsed share of the spawn time. The amount is stored first,
 * because UpdatePointer reads FillAmount.
 */
using System.Numerics;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.ZT.UI;

/// <summary>The progress bar's fill (growing downward from the top) and its pointer.</summary>
public sealed class ProgressBarFill : Component
{
    public SpriteRenderer? _imgFill;
    public float _fullHeight = 6f;
    public WaveProgressPointer? _pointer;

    /// <summary>World units the pointer travels per tenth of the fill; -0.6 takes it down the 6-unit bar.</summary>
    public float _pointerFactor = -0.6f;

    public float FillAmount { get; private set; }

    public void SetFillAmount(float amount, LevelType levelType, bool forceUpdate)
    {
        FillAmount = Math.Clamp(amount, 0f, 1f);
        if (_imgFill != null)
        {
            var h = _fullHeight * FillAmount;
            _imgFill.Size = new Vector2(_imgFill.Size.X, h);
            var p = _imgFill.Transform.LocalPosition;
            // Dropping the centre by half the height holds the top at 0: at 0.5 of 6 units the
            // sprite is 3 high, centred on -1.5.
            _imgFill.Transform.LocalPosition = new Vector3(p.X, -h / 2f, p.Z);
        }
        UpdatePointer(levelType, forceUpdate);
    }

    /// <summary>
    /// The cast keeps the fraction, so 3 of 4 gives 0.75 instead of 0; a negative amount counts as
    /// 0.
    /// </summary>
    public void SetFillAmount(int amount, int total, LevelType levelType, bool forceUpdate) =>
        SetFillAmount(Math.Max(amount, 0) / (float)total, levelType, forceUpdate);

    public void UpdatePointer(LevelType levelType, bool forceUpdate)
    {
        // Half full gives 0.5 * -0.6 * 10 = -3, the fill's edge while _fullHeight is 6; another
        // height needs a matching factor.
        if (_pointer != null)
            _pointer.SetPosition(FillAmount * _pointerFactor * 10f, levelType, forceUpdate);
    }

    public void ShowIcon(LevelType type)
    {
        if (_pointer == null)
            return;
        switch (type)
        {
            case LevelType.Normal:
                _pointer.ShowNormalIcon();
                break;
            case LevelType.MiniBoss:
                _pointer.ShowMiniBossIcon();
                break;
            case LevelType.bigBoss:
                _pointer.ShowBigBossIcon();
                break;
        }
    }

    public void RandomFillAmount() => SetFillAmount(Runtime.Random.Value, LevelType.Normal, false);
}
