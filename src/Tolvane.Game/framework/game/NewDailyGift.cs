using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>An empty component some home screens carry.</summary>
public sealed class NewDailyGift : Component;
