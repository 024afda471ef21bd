using System.Collections;
using System.Numerics;
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;

namespace tolvane.ui;

/// <summary>
/// The channel bar over a boss-hunt boss: it starts half full, fills in steps every 0.1 s and drains by each hero
/// hit. Full raises <see cref="OnChannelsSuccesDelegate"/>; empty, or 20 s gone, raises
/// <see cref="OnChannelsFailDelegate"/>. It knows nothing of the channelled skill's effect.
/// </summary>
public sealed class BossChannelsControl : Component
{
    public const float StepSeconds = 0.1f;

    /// <summary>A channel still running after this many steps (20 s) fails.</summary>
    public const int MaxSteps = 200;

    public SceneObject? progressObj;
    public SceneObject? particleChanels;
    public SpriteRenderer? sprProgress;
    public float curDefence;
    public float totalDefence;

    public event Action OnChannelsSuccesDelegate = delegate { };
    public event Action OnChannelsFailDelegate = delegate { };

    public float progressStart;
    public SkillModel? curSkillModel;
    public RoutineHandle? progressSkill;
    public bool isProgressing;

    protected override void FirstFrame() => ReadFullWidth();

    /// <summary>Starts a channel from half of <paramref name="total"/>, whatever state the bar was in.</summary>
    public void SetChannelsData(SkillModel skillModel, float total)
    {
        ReadFullWidth();
        curDefence = total * 0.5f;
        totalDefence = total;
        curSkillModel = skillModel;
        progressSkill?.Stop();
        progressSkill = StartRoutine(ProgressChannels());
        UpdateBar();
        Runtime.Log.Debug("BossHunt", $"a channel of {total} starts on frame {Time.FrameCount}");
        ApplicationHelper.SetActive(progressObj, true);
        ApplicationHelper.SetActive(particleChanels, true);
    }

    /// <summary>A hero hit on the boss with its nominal damage; it counts only while the bar fills.</summary>
    public void OnHitDamage(float damage)
    {
        if (!isProgressing)
            return;
        curDefence -= damage;
        if (curDefence <= 0f)
        {
            progressSkill?.Stop();
            progressSkill = null;
            Fail();
        }
        UpdateBar();
    }

    public void ShowBossParticle(bool show) => ApplicationHelper.SetActive(particleChanels, show);

    private IEnumerator ProgressChannels()
    {
        var step = totalDefence / ((curSkillModel?.timeProgress ?? 0f) * 10f);
        var steps = 0;
        while (curDefence > 0f && curDefence < totalDefence)
        {
            isProgressing = true;
            curDefence += step;
            if (curDefence > totalDefence)
            {
                curDefence = totalDefence;
                isProgressing = false;
            }
            UpdateBar();
            yield return BattleWaits.Tick;
            steps++;
            if (steps > MaxSteps)
            {
                progressSkill = null;
                Fail();
                yield break;
            }
        }
        isProgressing = false;
        progressSkill = null;
        if (curDefence >= totalDefence)
        {
            Hide();
            Runtime.Log.Debug("BossHunt", $"the channel fills on frame {Time.FrameCount}");
            OnChannelsSuccesDelegate();
        }
    }

    private void Fail()
    {
        isProgressing = false;
        curDefence = 0f;
        Runtime.Log.Debug("BossHunt", $"the channel breaks on frame {Time.FrameCount}");
        Hide();
        OnChannelsFailDelegate();
    }

    private void Hide()
    {
        ApplicationHelper.SetActive(progressObj, false);
        ApplicationHelper.SetActive(particleChanels, false);
    }

    private void ReadFullWidth()
    {
        if (progressStart <= 0f && sprProgress != null)
            progressStart = sprProgress.Size.X;
    }

    private void UpdateBar()
    {
        if (sprProgress == null || totalDefence <= 0f)
            return;
        sprProgress.Size = new Vector2(MathF.Max(0f, curDefence / totalDefence * progressStart), sprProgress.Size.Y);
    }
}
