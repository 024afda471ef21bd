/*
 * Plays one battle in steps of 0.1 seconds and reports how long it took, what share of the
 * castle's health is left and how many foes walked up to it. Within a step, Run spawns a due wave,
 * deals the team's damage, removes or revives the dead, checks for victory, lets the survivors
 * walk or hit, and last checks for defeat and regenerates the castle. The local functions Spawn,
 * NewFoe and Damage share the list of live foes with that loop. Blood is public because PlayerSim
 * adds up the same hit points for its budgets.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>The outcome of one modelled battle.</summary>
public sealed record BattleResult(double ClearSeconds, double CastleLeft, bool Lost, int Reached);

/// <summary>
/// A battle reduced to one line: waves spawn on their delays (the next one early when the field is empty, not the
/// last), enemies walk toward the castle at speed / 10, the team's damage per second falls on the nearest enemy
/// and flows over to the next, and enemies at the castle hit it at their attack rate through its armour while it
/// regenerates each second and raises its shield once. Giant spiders split and sand warriors rise once.
/// </summary>
public static class BattleSim
{
    private const double Step = 0.1;
    /// <summary>
    /// Seconds after which the loop gives up; a battle still open then is returned as not lost,
    /// with the castle health it has at that point.
    /// </summary>
    private const double Limit = 900;

    private sealed class Foe
    {
        public required EnemyModel Model;
        public double Hp;
        public double Distance;
        /// <summary>
        /// Damage of one hit before the castle's armour divides it.
        /// </summary>
        public double Hit;
        public double Period;
        public double Cooldown;
        public bool Child;
        public bool Revived;
        /// <summary>
        /// Battle time at which a dead foe rises again; a negative value means that no rise is
        /// pending.
        /// </summary>
        public double ReviveAt = -1;
    }

    public static BattleResult Run(LevelModel level, float modeFactor, IReadOnlyDictionary<int, EnemyModel> enemies, double dps,
        double castleHp, double castleArmor, double regen, int castleLevel, BalanceAssumptions assume)
    {
        var live = new List<Foe>();
        var waves = level.listWaveLevel;
        var next = 0;
        var waveTimer = waves.Count > 0 ? (double)waves[0].delayTime : 0.0;
        var hp = castleHp;
        var shieldUsed = false;
        var shieldUntil = -1.0;
        var regenTimer = 0.0;
        // Armour 0 divides hits by 1, and armour 200 gives 200 x 0.005 + 1 = 2, which halves them.
        var divisor = castleArmor * 0.005 + 1;
        var reached = 0;
        var now = 0.0;
        for (var t = 0.0; t < Limit; t += Step)
        {
            // Copied out of the loop because Damage is declared outside it and needs the time to
            // schedule a rise.
            now = t;
            if (next < waves.Count)
            {
                waveTimer -= Step;
                if (waveTimer <= 0)
                    Spawn(ref next, ref waveTimer);
            }
            Damage(dps * Step);
            // A foe waiting to rise stays in the list with no health, so until it is back the
            // battle cannot be won and the next wave is not called early.
            live.RemoveAll(f => f.Hp <= 0 && f.ReviveAt < 0);
            foreach (var f in live.Where(f => f.ReviveAt >= 0 && t >= f.ReviveAt))
            {
                f.ReviveAt = -1;
                f.Hp = Blood(f.Model, level, modeFactor) / 3;
            }
            // The last wave is left out of the early call and waits for its own delay. Spawn also
            // restarts the timer, so an early wave does not shorten the delay of the one after it.
            if (live.Count == 0 && next < waves.Count - 1)
                Spawn(ref next, ref waveTimer);
            if (live.Count == 0 && next >= waves.Count)
                return new BattleResult(t, hp / castleHp, false, reached);
            foreach (var f in live.Where(f => f.Hp > 0))
            {
                if (f.Distance > 0)
                {
                    f.Distance -= f.Model.speed / 10.0 * Step;
                    if (f.Distance <= 0)
                    {
                        // Counted at the moment of arrival. A spider child born at distance 0
                        // skips this branch and attacks without being counted.
                        reached++;
                        f.Cooldown = 0;
                    }
                    continue;
                }
                f.Cooldown -= Step;
                if (f.Cooldown > 0)
                    continue;
                f.Cooldown = f.Period;
                // The cooldown has been reset by now, so a hit that falls while the shield is up
                // is lost, not postponed.
                if (t >= shieldUntil)
                    hp -= f.Hit / divisor;
            }
            // Checked before regeneration, so a castle that has fallen below zero cannot be healed
            // back in the same step.
            if (hp < 0)
                return new BattleResult(t, 0, true, reached);
            regenTimer += Step;
            if (regenTimer >= 1)
            {
                regenTimer = 0;
                hp = Math.Min(castleHp, hp + regen);
                // Tested once a second along with regeneration, so the shield may come up to a
                // second after health drops to 40 percent. It lasts 2 seconds at castle level 4
                // and 3 seconds at level 6.
                if (castleLevel > 3 && !shieldUsed && hp <= castleHp * 0.4)
                {
                    shieldUsed = true;
                    shieldUntil = t + 2 + (castleLevel - 4) * 0.5;
                }
            }
        }
        return new BattleResult(Limit, hp / castleHp, false, reached);

        void Spawn(ref int index, ref double timer)
        {
            foreach (var entry in waves[index].listEnemy)
            {
                var model = enemies[entry.enemyID];
                live.Add(NewFoe(model, level, modeFactor, entry.posY, false));
            }
            index++;
            timer = index < waves.Count ? waves[index].delayTime : 0;
        }

        Foe NewFoe(EnemyModel model, LevelModel lv, float mode, int row, bool child)
        {
            var goal = lv.GetEnemyGoal(model.charID);
            // Some foes stop short of the castle and attack from there: with a walk of 14, row 9
            // and a stop of 6, the distance is 14 + 0 - 6 = 8.
            var stop = model.charID switch
            {
                2 => model.atkRange,
                8 or 12 => 6,
                _ => 0,
            };
            // A zone goal scales the hit by a quarter of its value, so 8 doubles the damage and 4
            // leaves it as it is; children skip this. The floor of 0.05 on the attack rate avoids
            // a division by zero and caps the period at 20 seconds. A child starts with no health,
            // which the caller must set.
            return new Foe
            {
                Model = model,
                Hp = child ? 0 : Blood(model, lv, mode),
                Distance = assume.walkDistance + (row - 9) * 0.5 - stop,
                Hit = goal != null && !child ? 0.25 * goal.enemyZoneValue * model.damage : model.damage,
                Period = model.charID == 12 ? 4.0 : 1.0 / Math.Max(0.05, model.atkRate),
                Child = child,
            };
        }

        void Damage(double amount)
        {
            // The copy lets children be added to the live list inside the loop and keeps them out
            // of this step's damage. An amount of 50 against foes with 30 and 40 kills the nearer
            // and leaves the other with 20; what is left after the last foe is dropped.
            foreach (var f in live.Where(f => f.Hp > 0).OrderBy(f => f.Distance).ToList())
            {
                if (amount <= 0)
                    return;
                var dealt = Math.Min(amount, f.Hp);
                f.Hp -= dealt;
                amount -= dealt;
                if (f.Hp > 0)
                    continue;
                if (f.Model.charID == 6 && !f.Child)
                {
                    for (var i = 0; i < 3; i++)
                    {
                        var child = NewFoe(f.Model, level, modeFactor, 9, true);
                        child.Hp = Blood(f.Model, level, modeFactor) * 0.1;
                        child.Distance = Math.Max(0, f.Distance);
                        live.Add(child);
                    }
                }
                if (f.Model.charID == 14 && !f.Revived)
                {
                    // Stays set after the rise, which makes the second death final.
                    f.Revived = true;
                    f.ReviveAt = now + 2.5;
                }
            }
        }
    }

    /// <summary>An enemy's hit points in a level: its table value x the mode's factor x its zone goal.</summary>
    public static double Blood(EnemyModel model, LevelModel level, float modeFactor)
    {
        // Without a goal for this enemy the factor is 1. A table value of 100, a mode factor of
        // 1.5 and a zone value of 2 give 300.
        var goal = level.GetEnemyGoal(model.charID);
        return model.blood * modeFactor * (goal?.enemyZoneValue ?? 1f);
    }
}
