namespace Tolvane.Engine.Audio;

/// <summary>Music played song after song (starting over when <see cref="Loop"/>), at <see cref="Volume"/>.</summary>
public sealed record PlaylistDefinition(string Name, float Volume, bool Loop, IReadOnlyList<string> Songs);
