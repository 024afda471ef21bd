namespace tolvane.DataManager;

/// <summary>Another running copy of the game holds the data folder: this one must not open its player database.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"{Text}: \"{folder}\"", inner)
{
    /// <summary>What the log says, and the player sees when the language text is missing.</summary>
    public const string Text = "Tolvane is already running with this data folder";

    /// <summary>The language key of the text the player sees.</summary>
    public const string TextKey = "save_already_running";

    public string Folder { get; } = folder;
}
