namespace tolvane;

/// <summary>Holds nothing; kept for the screens that name it.</summary>
public sealed class GameTypeManager;
