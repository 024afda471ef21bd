using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Platform;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Randomness;

namespace Tolvane.Engine;

/// <summary>What a runtime is built from. Every part has a headless default, so tests set only what they need.</summary>
public sealed class RuntimeOptions
{
    public EngineBackend? Backend { get; init; }

    /// <summary>Folder holding the shipped resources; defaults to "Resources" next to the program.</summary>
    public string? ResourceRoot { get; init; }

    public IPreferenceStore? PreferenceStore { get; init; }

    public IRandom? Random { get; init; }

    public IWallClock? WallClock { get; init; }

    public INetwork? Network { get; init; }

    public Logger? Logger { get; init; }

    /// <summary>The player's data folder (preferences, database, log); null when nothing is stored on disk.</summary>
    public string? DataDirectory { get; init; }
}
