namespace tolvane.DataManager;

/// <summary>The battle's state colours as "#RRGGBBAA" texts (the fields of <c>GameColorSetting</c>).</summary>
public sealed class AssetManifestColors
{
    public string? EnemyDefaultColor;
    public string? EnemyHitColor;
    public string? EnemyBurnColor;
    public string? EnemyPoisonColor;
    public string? EnemyImmortalColor;
    public string? EnemyInvisableColor;
    public string? EnemyVisableColor;
    public string? _castleTakeDmgDefaultColor;
    public string? _castleTakeDmgHitColor;
}
