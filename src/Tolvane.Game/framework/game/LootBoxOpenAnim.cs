using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>The loot-box opening's animation-state behaviour; it adds nothing to the state.</summary>
public sealed class LootBoxOpenAnim : Component;
