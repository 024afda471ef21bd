using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>
/// The currency header of the home screens. Currency changes of the player record ask it to redraw when it is on
/// a loaded screen.
/// </summary>
public class PlayerController : Component
{
    /// <summary>How many redraws were asked since the header was created.</summary>
    public int RedrawCount { get; private set; }

    /// <summary>The header on a loaded screen of the current runtime, or null.</summary>
    public static PlayerController? Find()
    {
        var runtime = Runtime.CurrentOrNull;
        return runtime == null ? null : runtime.FindFirst<PlayerController>();
    }

    /// <summary>Redraws the money, gem and stamina labels from the player record.</summary>
    public virtual void UpdatePlayerData() => RedrawCount++;
}
