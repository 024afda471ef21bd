namespace Tolvane.SoundBuild.Recipes;

/// <summary>
/// The readable name map (names.json): each sound name the game plays, the recipe that makes its clip, and its
/// volume and pitch; each playlist and the music recipes it plays, in order.
/// </summary>
internal sealed class AudioMapSource
{
    public Dictionary<string, GroupSource> Groups { get; init; } = [];

    public Dictionary<string, PlaylistSource> Playlists { get; init; } = [];

    internal sealed class GroupSource
    {
        public string Clip { get; init; } = "";

        public double Volume { get; init; } = 1.0;

        public double Pitch { get; init; } = 1.0;
    }

    internal sealed class PlaylistSource
    {
        public List<string> Songs { get; init; } = [];

        public double Volume { get; init; } = 1.0;

        public bool Loop { get; init; } = true;
    }
}
