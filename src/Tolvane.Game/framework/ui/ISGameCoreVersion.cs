namespace Master;

/// <summary>A game-core configuration that an outside copy may replace: its data generation, the copy's order
/// within it, and the lowest built-in sub-version the copy may replace.</summary>
public interface ISGameCoreVersion
{
    int GetVersion();

    int GetSubVersion();

    int GetMinSubVersion();
}
