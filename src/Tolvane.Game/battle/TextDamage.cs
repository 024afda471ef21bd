using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Tolvane.Base;

/// <summary>A floating damage number or text: grows, drifts up, shrinks, fades and goes back to its pool.</summary>
public sealed class TextDamage : Component
{
    public const string TemplateName = "Battle/TextDamage";

    public TextRenderer? _txtNumber;
    public Color _colorNormal = Color.White;
    public Color _colorCrit = new(1f, 0.85f, 0.1f);

    // the tweens' ends, made with the number so that its first rise allocates nothing
    private readonly Action _grown;
    private readonly Action _shrunk;
    private readonly Action _returnToPool;

    public TextDamage()
    {
        _grown = Grown;
        _shrunk = Shrunk;
        _returnToPool = ReturnToPool;
    }

    protected override void Created()
    {
        if (_txtNumber == null)
            _txtNumber = Get<TextRenderer>();
    }

    /// <summary>Shows the digits of <paramref name="damage"/>, written into the renderer's buffer rather than a
    /// string per value.</summary>
    public void Show(int damage, bool isCrit)
    {
        if (_txtNumber == null)
            _txtNumber = Get<TextRenderer>();
        var text = _txtNumber;
        if (text == null)
            return;
        text.SetNumber(damage);
        Rise(text, isCrit);
    }

    public void Show(string content, bool isCrit)
    {
        var text = _txtNumber;
        if (text == null)
            return;
        text.Text = content;
        Rise(text, isCrit);
    }

    private void Rise(TextRenderer text, bool isCrit)
    {
        text.KillTweens();
        text.Color = isCrit ? _colorCrit : _colorNormal;
        var t = Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenScale(1.5f, 0.2f).SetEase(Ease.OutQuart).OnComplete(_grown);
    }

    private void Grown()
    {
        var t = Transform;
        t.TweenMoveBy(new Vector3(0f, 1f, 0f), 0.3f);
        t.TweenScale(0.7f, 0.3f).SetEase(Ease.InCubic).OnComplete(_shrunk);
    }

    private void Shrunk() => _txtNumber!.TweenFade(0f, 0.3f).OnComplete(_returnToPool);

    private void ReturnToPool()
    {
        var pool = Runtime.Pools.TryGet(GamePlayController.DamageTextPool);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
    }
}
