using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The flying copy of a raid reward cell: it jumps to the centre, scales up, then shrinks back while it flies to
/// its cell, which it reveals on landing.
/// </summary>
public sealed class RaidRewardShower : Component
{
    public SceneObject? _container;
    public Transform? _targetTrans;
    public Image? _imgBg;
    public Image? _imgBorder;
    public Image? _imgItemIcon;
    public Label? _txtAmount;
    public SceneObject? _particle;
    public float _scaleNormalUpValue = 1f;
    public float _scaleUpValue = 3f;
    public float _scaleUpDuration = 0.2f;
    public float _scaleDownDuration = 0.2f;
    public Vector2 _centerPosistion;
    public bool _isBusy;

    private RaidRewardCell? _target;

    public bool IsBusy() => _isBusy;

    public void ShowReward(RaidRewardCell cell)
    {
        Copy(_imgBg, cell.GetCurrentBG());
        Copy(_imgBorder, cell.GetCurrentBorder());
        Copy(_imgItemIcon, cell.GetCurrentIcon());
        if (_txtAmount != null)
            _txtAmount.Text = cell.GetCurrentAmountText();
        _target = cell;
        _targetTrans = cell.Transform;
        Show(false);
    }

    /// <summary>Starts the flight to the current target; a running one is only replaced when <paramref name="force"/>.</summary>
    public void Show(bool force)
    {
        if (_isBusy && !force)
            return;
        _isBusy = true;
        Transform.KillTweens();
        Transform.Position = new Vector3(_centerPosistion.X, _centerPosistion.Y, 0f);
        Transform.LocalScale = new Vector3(_scaleNormalUpValue);
        SetVisible(true);
        Transform.TweenScale(_scaleUpValue, _scaleUpDuration).SetEase(Ease.OutQuart).OnComplete(FlyToTarget);
    }

    public void UpdateCenterPosition()
    {
        var position = Transform.Position;
        _centerPosistion = new Vector2(position.X, position.Y);
    }

    public void ForcePosition()
    {
    }

    protected override void Created()
    {
        UpdateCenterPosition();
        SetVisible(false);
    }

#if TOLVANE_DEV
    // developer aid: A replays the flight with the current copy
    protected override void FrameStep()
    {
        if (Runtime.Input.GetKeyDown(Tolvane.Engine.Input.Key.A))
            Show(false);
    }
#endif

    private void FlyToTarget()
    {
        Transform.TweenScale(_scaleNormalUpValue, _scaleDownDuration);
        Transform.TweenMove(TargetCentre(), _scaleDownDuration).OnComplete(Landed);
    }

    /// <summary>The centre of the target cell (this copy turns about its own centre).</summary>
    private Vector3 TargetCentre()
    {
        if (_targetTrans == null)
            return Transform.Position;
        var rect = _targetTrans.SceneObject.Get<RectTransform>();
        if (rect == null)
            return _targetTrans.Position;
        var bounds = rect.WorldBounds;
        return new Vector3(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f, Transform.Position.Z);
    }

    private void Landed()
    {
        if (_target != null)
            _target.ShowAllUI(true);
        _isBusy = false;
        SetVisible(false);
    }

    private void SetVisible(bool visible)
    {
        if (_container != null)
            _container.SetActive(visible);
        if (_particle != null)
            _particle.SetActive(visible);
    }

    private static void Copy(Image? image, Tolvane.Engine.Resources.Sprite? sprite)
    {
        if (image == null)
            return;
        image.Sprite = sprite;
        image.Color = sprite == null ? image.Color : Color.White;
    }
}
