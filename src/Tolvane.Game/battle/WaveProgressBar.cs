using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace Tolvane.ZT.UI;

/// <summary>
/// A vertical bar that fills with the time since the battle start over the level's total spawn time, with one
/// milestone mark per wave placed by the waves' enemy counts and a pointer that warns of a coming boss wave.
/// </summary>
public sealed class WaveProgressBar : Component
{
    private static readonly WaitSeconds FillStep = new(0.1f);

    public ProgressBarFill? _fill;
    public float _bgHeight = 6f;
    public float _castleProgressHeight = 0.5f;
    public List<SceneObject> _stones = [];
    public float _yPosStoneStep;
    public int _totalEnemy;
    public float _currentTime;
    public float _totalTimeOfWave = 5f;
    public bool _startProcess;

    private RoutineHandle? upgradeProgress;

    public void SetUp()
    {
        var waves = EnemyWaveManager.Instance;
        var level = waves != null ? waves.currentLevel : null;
        if (level == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (_fill != null)
            _fill.SetFillAmount(0f, LevelType.Normal, true);
        _totalEnemy = level.GetLeveEnemyAmount();
        _yPosStoneStep = _totalEnemy > 0 ? (_bgHeight - _castleProgressHeight) / _totalEnemy : 0f;
        var sum = 0f;
        for (var i = 0; i < _stones.Count; i++)
        {
            var stone = _stones[i];
            if (i >= level.listWaveLevel.Count)
            {
                stone.SetActive(false);
                continue;
            }
            sum -= _yPosStoneStep * level.GetWaveEnemyAmount(i);
            var p = stone.Transform.LocalPosition;
            stone.Transform.LocalPosition = new Vector3(p.X, sum, p.Z);
            stone.SetActive(true);
        }
        _totalTimeOfWave = level.GetAllTimeTakeToSpawn();
        _startProcess = true;
        upgradeProgress?.Stop();
        upgradeProgress = StartRoutine(Fill());
    }

    /// <summary>At the first enemy of a wave: the boss icon when the wave after it holds a boss.</summary>
    public void UpdateProgress(int enemyAmount, bool isNewWave, int waveIndex)
    {
        var waves = EnemyWaveManager.Instance;
        var level = waves != null ? waves.currentLevel : null;
        if (!isNewWave || level == null || _fill == null || !level.CheckWaveHasBoss(waveIndex))
            return;
        _fill.ShowIcon(waveIndex == 9 ? LevelType.bigBoss : LevelType.MiniBoss);
    }

    private IEnumerator Fill()
    {
        while (_startProcess)
        {
            if (_currentTime < _totalTimeOfWave)
            {
                _currentTime += 0.1f;
                if (_fill != null)
                    _fill.SetFillAmount(_currentTime / _totalTimeOfWave, LevelType.Normal, false);
            }
            else
            {
                _startProcess = false;
            }
            yield return FillStep;
        }
    }
}
