/*
 * Describes a small wave with its own mode factors and goals, built around a single enemy.
 */
namespace tolvane.model;

public class MiniWaveModel
{
    public int id;
    public LevelType Type;
    public string? LevelDescription;
    public float easyFactor = 1f;
    public float normalFactor = 1.5f;
    public float hardFactor = 2f;
    public LevelMode leveMode;
    /// <summary>
    /// Stays null until SetWaveModel is called, which keeps the caller's object itself, not a copy.
    /// </summary>
    private EnemyWaveModel? waveModel;
    public List<EnemyGoal> listEnemyGoal = [];

    public EnemyWaveModel? GetWaveModel() => waveModel;

    public void SetWaveModel(EnemyWaveModel? model) => waveModel = model;
}
