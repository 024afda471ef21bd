using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>The home screens' bottom tab bar.</summary>
public class GameTabbar : Component
{
    public enum Tabbar
    {
        Shop = 0,
        Craft = 1,
        Fight = 2,
        Heroes = 3,
        Upgrade = 4,
    }
}
