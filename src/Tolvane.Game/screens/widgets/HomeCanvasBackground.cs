/*
 * Swaps the one shared background image to the sprite of the tab passed to UpdateBackground.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The background picture of each home tab.</summary>
public sealed class HomeCanvasBackground : Component
{
    public Image? _imgBG;
    public Sprite? _shopBG;
    public Sprite? _craftBG;
    public Sprite? _fightBG;
    public Sprite? _heroesBG;
    public Sprite? _castleBG;

    public void UpdateBackground(GameTabbar.Tabbar tab)
    {
        // An unlisted tab throws before the image is touched, so a new Tabbar value needs its own
        // arm.
        var picture = tab switch
        {
            GameTabbar.Tabbar.Shop => _shopBG,
            GameTabbar.Tabbar.Craft => _craftBG,
            GameTabbar.Tabbar.Fight => _fightBG,
            GameTabbar.Tabbar.Heroes => _heroesBG,
            GameTabbar.Tabbar.Upgrade => _castleBG,
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, null),
        };
        // A sprite left unset is assigned too, so the previous tab's picture does not linger.
        if (_imgBG != null)
            _imgBG.Sprite = picture;
    }
}
