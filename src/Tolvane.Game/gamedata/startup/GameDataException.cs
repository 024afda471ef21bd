namespace tolvane.DataManager;

/// <summary>A data table or encoded file that does not read cleanly. The message names the file and the JSON path.</summary>
public sealed class GameDataException(string message, Exception? inner = null) : Exception(message, inner);
