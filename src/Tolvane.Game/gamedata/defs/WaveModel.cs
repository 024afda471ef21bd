namespace tolvane.model;

/// <summary>One wave of a level: its enemies and the delay before it.</summary>
public class WaveModel
{
    public int waveID;
    public List<EnemyWaveModel> listEnemy = [];
    public float delayTime = 1f;

    public long GetTotalBlood()
    {
        long sum = 0;
        foreach (var enemy in listEnemy)
            sum += enemy.blood;
        return sum;
    }

    public long GetTotalMincoins()
    {
        long sum = 0;
        foreach (var enemy in listEnemy)
            sum += enemy.minCoins;
        return sum;
    }

    public long GetTotalMaxcoins()
    {
        long sum = 0;
        foreach (var enemy in listEnemy)
            sum += enemy.maxCoins;
        return sum;
    }

    public long GetTotalEnemy() => listEnemy.Count;

    /// <summary>Takes the other wave's id and delay and a fresh copy of each of its enemies.</summary>
    public void CopyFromOther(WaveModel other)
    {
        waveID = other.waveID;
        delayTime = other.delayTime;
        listEnemy.Clear();
        foreach (var enemy in other.listEnemy)
        {
            var copy = new EnemyWaveModel();
            copy.CopyFromOther(enemy);
            listEnemy.Add(copy);
        }
    }
}
