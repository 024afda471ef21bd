/*
 * Plays through the campaign in zone order, recording a StageRow at each check and carrying coins,
 * gems and the team from stage to stage. Run calls PlayStage for a zone's stages and PlayHard for
 * the zone before it; both take their rows first, book income through Win and then let Spend buy
 * upgrades. Spend asks Options for what the team could buy, tries each choice by applying and
 * undoing it, and keeps the best. Run is meant to be called once, and Rows and Economy are
 * complete only after it.
 */
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// The modelled player: clears each stage on easy, plays it again until it has been played the assumed number of
/// times (on normal once the team is strong enough), goes back for the hard mode of a zone after finishing the
/// next one, and after every battle spends its coins on the upgrade that adds the most team damage per coin (a
/// share of every income is kept for the castle, which is also bought for a slot when an ally waits for one).
/// </summary>
public sealed class PlayerSim
{
    private readonly BalanceAssumptions _assume;
    private readonly ListLevelSave _list;
    private readonly IReadOnlyDictionary<string, LevelModel> _levels;
    private readonly IReadOnlyDictionary<int, EnemyModel> _enemies;
    private readonly CastleModel _castle;
    private readonly ListCharacter _allies;
    private readonly List<ItemModel> _items;
    private readonly TeamModel _team;
    /// <summary>
    /// Best star count won per stage; Win pays gems only when a battle beats it.
    /// </summary>
    private readonly Dictionary<(int Zone, int Stage), int> _stars = [];
    private long _coins;
    /// <summary>
    /// The castle's share of each income. It fills before the castle opens and is spent on nothing
    /// else.
    /// </summary>
    private long _castleWallet;
    private int _gems;
    private bool _castleOpen;

    public PlayerSim(BalanceAssumptions assume, GameTables tables)
    {
        _assume = assume;
        _list = tables.Levels!;
        // Keyed by resource path, the same form that Level builds from a stage entry.
        _levels = tables.Encoded.Where(e => e.Value is LevelModel).ToDictionary(e => e.Key, e => (LevelModel)e.Value!);
        _enemies = tables.Enemies!.listEnemy.ToDictionary(e => e.charID);
        _castle = tables.Castles!.listCastle[0];
        _allies = tables.Allies!;
        _items = tables.AllItems.ToList();
        // The tables must have loaded without errors, since they are used here without null
        // checks, and First throws if no hero has the assumed id.
        _team = new TeamModel(assume, _castle) { Hero = tables.Heroes!.listCharacters.First(h => h.charID == assume.mainHero) };
        _coins = tables.Configuration!.initialCoins;
        _gems = tables.Configuration.initialDiamond;
    }

    public List<StageRow> Rows { get; } = [];

    /// <summary>Coins earned and spent per zone: (earned, hero, allies, items, castle), and gems earned.</summary>
    public Dictionary<int, long[]> Economy { get; } = [];

    public void Run()
    {
        var zones = _list.listLevelSaveModel.Select(e => e.zoneID).Distinct().Order().ToList();
        foreach (var zone in zones)
        {
            // Created before the zone's first battle because Win and Spend write to it. Index 0 is
            // coins earned, 1 to 4 follow Option.Category and 5 is gems; the starting coins and
            // gems are not booked.
            Economy[zone] = new long[6];
            _gems += _assume.giftGemsPerZone;
            Economy[zone][5] += _assume.giftGemsPerZone;
            EquipGear(zone);
            foreach (var entry in _list.listLevelSaveModel.Where(e => e.zoneID == zone).OrderBy(e => e.id))
                PlayStage(entry);
            // Hard mode trails by one zone, so it meets a team that has grown through the next
            // zone. The last zone has no successor and gets its turn after the loop.
            if (zone > zones[0])
                PlayHard(zone - 1, "after zone " + zone);
        }
        PlayHard(zones[^1], "after the last zone");
    }

    private LevelModel Level(LevelSaveModel entry) => _levels[MapManager.LevelResourcePath(entry.levelJsonPath!)];

    private void PlayStage(LevelSaveModel entry)
    {
        var level = Level(entry);
        // Recorded before the first win, so it shows the team as it arrives at the stage.
        Rows.Add(Row(entry, level, 0, "arrival", _assume.acceptance.easy));
        Win(entry, level, 0, 1);
        for (var play = 2; play <= _assume.playsPerStage; play++)
        {
            // A replay moves up to normal when the damage ratio reaches the acceptance line. Win
            // leaves the team unchanged, so the replays of a stage share one mode.
            var mode = Ratio(level, 1) >= _assume.acceptance.normal ? 1 : 0;
            Win(entry, level, mode, play);
        }
        Rows.Add(Row(entry, level, 1, $"after {_assume.playsPerStage} plays", _assume.acceptance.normal));
        if (entry.zoneID == 1 && entry.id >= 5 && !_castleOpen)
        {
            // the castle tab opens at stage 5 of zone 1; its first level is free and brings the first ally
            _castleOpen = true;
            _team.CastleLevel = 2;
            AddAlly(1);
        }
        if (level.unlockAlliesID > 0)
            AddAlly(level.unlockAlliesID);
        // Coins are spent once per stage, after the last play, so the easy and normal rows above
        // describe the same team and the purchases first show at the next stage.
        Spend(entry.zoneID);
    }

    private void PlayHard(int zone, string check)
    {
        foreach (var entry in _list.listLevelSaveModel.Where(e => e.zoneID == zone).OrderBy(e => e.id))
        {
            var level = Level(entry);
            var row = Row(entry, level, 2, check, _assume.acceptance.hard);
            Rows.Add(row);
            // A stage that misses its line is recorded but earns nothing and is not tried again.
            // After a pass the coins are spent at once, so the next stage of the loop meets the
            // improved team.
            if (row.Pass)
            {
                Win(entry, level, 2, 1);
                Spend(zone);
            }
        }
    }

    private void AddAlly(int id)
    {
        var def = _allies.listCharacters.FirstOrDefault(a => a.charID == id);
        // An unknown id or an ally already in the team is ignored, so stages may name the same
        // ally more than once.
        if (def != null && _team.Allies.All(a => a.Definition.charID != id))
            _team.Allies.Add(new AllyState(def));
    }

    /// <summary>The best item of a rarity for the hero's class (artifacts fit every class), from the gear plan.</summary>
    private void EquipGear(int zone)
    {
        // Earlier rows are gone through again in each zone. That does no harm, because Equip
        // leaves a piece of the same or higher rarity alone.
        foreach (var step in _assume.gear.Where(g => g.zone <= zone))
        {
            Equip(ItemType.Weapon, step.weapon);
            Equip(ItemType.Armor, step.armor);
            Equip(ItemType.Artifact, step.artifact);
        }
    }

    private void Equip(ItemType kind, GameItemsType? rarity)
    {
        if (rarity == null)
            return;
        var fits = _items.Where(i => i.itemType == kind && i.gameItemType == rarity
            && (i.characterType == CharacterType.All || i.characterType == _team.Hero.characterTypes)).ToList();
        if (fits.Count == 0)
            return;
        // The score is a plain sum in which bloodBulf counts a tenth. The sort is stable, so a tie
        // goes to the item that comes first in the table.
        var best = fits.OrderByDescending(i => i.damage + i.armorBulf + i.bloodBulf / 10 + i.inreaseDamage + i.atkRateBulfPecent).First();
        // Only a higher rarity replaces the held piece. Equal rarity keeps it together with its
        // level, while a replacement starts again at level 1.
        if (_team.Gear.TryGetValue(kind, out var held) && held.Item.gameItemType >= best.gameItemType)
            return;
        _team.Gear[kind] = (best, 1);
    }

    private double Ratio(LevelModel level, int mode) => Team(level) / Required(level, mode);

    private double Team(LevelModel level) => _team.Dps(MeanArmor(level)).Total;

    private float ModeFactor(LevelModel level, int mode) => mode switch
    {
        2 => level.hardFactor,
        1 => level.normalFactor,
        _ => level.easyFactor,
    };

    /// <summary>
    /// Total hit points of the stage's enemies in this mode, computed with the same Blood that the
    /// battle uses.
    /// </summary>
    public double Budget(LevelModel level, int mode) =>
        level.listWaveLevel.SelectMany(w => w.listEnemy).Sum(e => BattleSim.Blood(_enemies[e.enemyID], level, ModeFactor(level, mode)));

    /// <summary>
    /// Damage per second needed to clear the budget in 70 percent of the spawn time: 7000 hit
    /// points over 100 seconds need 7000 / 70 = 100.
    /// </summary>
    private double Required(LevelModel level, int mode) => Budget(level, mode) / (0.7 * level.GetAllTimeTakeToSpawn());

    private float MeanArmor(LevelModel level)
    {
        var entries = level.listWaveLevel.SelectMany(w => w.listEnemy).Select(e => _enemies[e.enemyID]).ToList();
        var hp = entries.Sum(e => (double)e.blood);
        // Weighted by table blood, so large enemies count for more: 100 blood at armour 10 and 300
        // at armour 30 average 25, not 20. The mode factor and zone goals play no part, and a
        // stage without blood gives 0.
        return hp <= 0 ? 0 : (float)(entries.Sum(e => (double)e.blood * e.armor) / hp);
    }

    private StageRow Row(LevelSaveModel entry, LevelModel level, int mode, string check, float line)
    {
        var (hero, allies, total) = _team.Dps(MeanArmor(level));
        var battle = BattleSim.Run(level, ModeFactor(level, mode), _enemies, total, _team.CastleBlood(), _team.CastleArmor(), _team.CastleRegen(), _team.CastleLevel, _assume);
        // The level serves as the index of the next upgrade, because levels count from 1 and the
        // list from 0. At the top level the cost is shown as 0.
        var next = _team.CastleLevel < _castle.listLevelUp.Count ? _castle.listLevelUp[_team.CastleLevel].coinUpgrade : 0;
        var team = $"hero {_team.HeroStage}/{_team.HeroLevel} castle {_team.CastleLevel} allies {string.Join('+', _team.Slotted().Select(a => $"{a.Definition.charID}:{a.Level}"))}";
        // The coins are the sum over the zones so far, without the battle this row describes,
        // because Win runs after it.
        return new StageRow(entry.zoneID, entry.id, LevelGenerator.Stage(entry.zoneID, entry.id), Mode(mode), check,
            Budget(level, mode), level.GetAllTimeTakeToSpawn(), Required(level, mode), total, hero, allies,
            Economy.Values.Sum(e => e[0]), HeroLevelCost(), next, battle.ClearSeconds, battle.CastleLeft, battle.Lost, battle.Reached, team, line);
    }

    private static string Mode(int mode) => mode switch
    {
        2 => "Hard",
        1 => "Normal",
        _ => "Easy",
    };

    /// <summary>A won battle: the stars' coins, the dropped coins (cut by the replays of the day) and first-reach gems.</summary>
    private void Win(LevelSaveModel entry, LevelModel level, int mode, int playOfDay)
    {
        var stars = mode + 1;
        // The average drop, with the maximum treated as exclusive: 2 to 5 gives (2 + 4) / 2 = 3.
        // The inner Max keeps equal bounds from averaging below the minimum.
        var dropped = level.listWaveLevel.SelectMany(w => w.listEnemy).Sum(e => (e.minCoins + Math.Max(e.minCoins, e.maxCoins - 1)) / 2.0);
        var replay = playOfDay - 1;
        // The first two plays pay full drops, the third half and the fourth a third. The star
        // bonus is not reduced.
        if (replay > 1)
            dropped /= replay;
        var coins = (long)(level.GetBonusCoins(stars) + dropped);
        var key = (entry.zoneID, entry.id);
        var gems = 0;
        // Beating the old star count pays the gems of the new count only, so repeating a mode or
        // playing an easier one brings none.
        if (_stars.GetValueOrDefault(key) < stars)
        {
            gems = level.GetBonusGem(stars);
            _stars[key] = stars;
        }
        // Rounded down, with the remainder going to the player: 1005 coins at a share of 0.1 put
        // 100 in the wallet and 905 in hand.
        var keep = (long)(coins * _assume.castleShare);
        _castleWallet += keep;
        _coins += coins - keep;
        _gems += gems;
        Economy[entry.zoneID][0] += coins;
        Economy[entry.zoneID][5] += gems;
    }

    private long HeroLevelCost()
    {
        var stage = _team.Hero.evolutionList[_team.HeroStage - 1];
        return _team.HeroLevel >= stage.maxLevel ? 0 : LevelCost(_team.HeroLevel, stage.goldLvUp);
    }

    /// <summary>
    /// Each full ten levels add 1000 coins: level 25 at 100 gold costs 2500 + 2000 = 4500. The
    /// division drops the remainder on purpose of the step, and the cast keeps the product in 64
    /// bits.
    /// </summary>
    private static long LevelCost(int level, int gold) => (long)level * gold + level / 10 * 1000L;

    /// <summary>
    /// One possible purchase. Undo must reverse Apply exactly, because Spend applies options just
    /// to measure them. Spend also reads the end of Kind ("evolution", "level"), so those words
    /// carry meaning, and Category is the index into Economy.
    /// </summary>
    private sealed record Option(string Kind, long Coins, int Gems, int Category, Action Apply, Action Undo);

    private void Spend(int zone)
    {
        // The wallet alone pays here, as many levels as it can, whether or not they add damage.
        while (_castleOpen && _team.CastleLevel < _castle.listLevelUp.Count)
        {
            var next = _castle.listLevelUp[_team.CastleLevel];
            if (_castleWallet < next.coinUpgrade || _gems < next.gemUpgrade)
                break;
            _castleWallet -= next.coinUpgrade;
            _gems -= next.gemUpgrade;
            Economy[zone][4] += next.coinUpgrade;
            _team.CastleLevel++;
        }
        // an evolution is taken as soon as it can be paid: the new stage's levels are where the power is
        foreach (var evolution in Options().Where(o => o.Kind.EndsWith("evolution", StringComparison.Ordinal)).ToList())
        {
            if (evolution.Coins <= _coins && evolution.Gems <= _gems)
            {
                evolution.Apply();
                _coins -= evolution.Coins;
                _gems -= evolution.Gems;
                Economy[zone][evolution.Category] += evolution.Coins;
            }
        }
        // coins are saved while the hero waits at its level cap for an evolution whose gems are in hand
        var waiting = Options().FirstOrDefault(o => o.Kind == "hero evolution");
        // If the gems are missing too, saving coins would not help and spending goes on as usual.
        if (waiting != null && waiting.Gems <= _gems && waiting.Coins > _coins)
            return;
        // Buys one option per round, because each purchase changes the prices and gains of the
        // others; the bound guarantees that the loop ends.
        for (var guard = 0; guard < 10000; guard++)
        {
            var now = _team.Dps(0).Total;
            Option? best = null;
            var bestValue = 0.0;
            foreach (var option in Options())
            {
                // A castle level may draw on both purses; other options see only the free coins.
                var pool = option.Category == 4 ? _coins + _castleWallet : _coins;
                if (option.Coins > pool || option.Gems > _gems || option.Coins <= 0)
                    continue;
                option.Apply();
                var gain = _team.Dps(0).Total - now;
                // Must run before the loop moves on: Options resumes lazily and would otherwise
                // build the next choice from the changed team.
                option.Undo();
                // a level that adds nothing at once still leads on (the next skill, the next stage)
                var value = Math.Max(gain, option.Kind.EndsWith("level", StringComparison.Ordinal) ? 1e-9 : 0) / option.Coins;
                if (value > bestValue)
                    (best, bestValue) = (option, value);
            }
            if (best == null)
            {
                // Lists on the error stream what was still on offer when the buying stopped, apart
                // from the normal output.
                if (Environment.GetEnvironmentVariable("BAL_DEBUG") == "1")
                    Console.Error.WriteLine($"zone {zone} stop coins {_coins} wallet {_castleWallet} gems {_gems} hero {_team.HeroStage}/{_team.HeroLevel}: " + string.Join("; ", Options().Select(o => $"{o.Kind} {o.Coins}/{o.Gems}")));
                return;
            }
            best.Apply();
            // The wallet pays first and free coins cover the rest: with 300 in the wallet, a cost
            // of 500 takes 200 from the coins.
            var fromWallet = best.Category == 4 ? Math.Min(_castleWallet, best.Coins) : 0;
            _castleWallet -= fromWallet;
            _coins -= best.Coins - fromWallet;
            _gems -= best.Gems;
            Economy[zone][best.Category] += best.Coins;
        }
    }

    /// <summary>
    /// Yields the next step of each upgrade path from the team's current state. An option may be
    /// unaffordable; Spend does that check.
    /// </summary>
    private IEnumerable<Option> Options()
    {
        var hero = _team.Hero;
        var stage = hero.evolutionList[_team.HeroStage - 1];
        if (_team.HeroLevel < stage.maxLevel)
            yield return new Option("hero level", LevelCost(_team.HeroLevel, stage.goldLvUp), 0, 1, () => _team.HeroLevel++, () => _team.HeroLevel--);
        else if (_team.HeroStage < hero.evolutionList.Count)
        {
            // Stages count from 1, so the current stage number is the index of the next one. The
            // level is remembered because evolving resets it to 1 and Undo has to restore it. The
            // price is at least 1, as Spend passes over options that cost no coins.
            var target = hero.evolutionList[_team.HeroStage];
            var level = _team.HeroLevel;
            yield return new Option("hero evolution", Math.Max(1, target.goldEvolution), target.gemEvolution, 1,
                () => (_team.HeroStage, _team.HeroLevel) = (_team.HeroStage + 1, 1), () => (_team.HeroStage, _team.HeroLevel) = (_team.HeroStage - 1, level));
        }
        for (var i = 0; i < hero.skillList.Count; i++)
        {
            // The loop variable is shared by the lambdas of each round and would have moved on by
            // the time one runs, so they capture this copy.
            var index = i;
            var skill = hero.skillList[i];
            if (_team.SkillLevels[i] < skill.maxLevel && _team.HeroLevel >= skill.characterLevel && _team.HeroStage >= skill.characterEvolution)
                yield return new Option("hero skill", (long)skill.goldUpgrade * _team.SkillLevels[i], skill.gemUpgrade * _team.SkillLevels[i], 1,
                    () => _team.SkillLevels[index]++, () => _team.SkillLevels[index]--);
        }
        foreach (var ally in _team.Slotted().ToList())
        {
            var a = ally;
            var row = a.Definition.evolutionList[a.Stage - 1];
            // Levels paid with gems are offered at 0 coins, which the buying loop in Spend skips.
            if (a.Level < row.maxLevel)
                yield return new Option("ally level", row.gemLvUp > 0 ? 0 : LevelCost(a.Level, row.goldLvUp), 0, 2, () => a.Level++, () => a.Level--);
            else if (_assume.alliesEvolve && a.Stage < a.Definition.evolutionList.Count)
            {
                var target = a.Definition.evolutionList[a.Stage];
                var level = a.Level;
                yield return new Option("ally evolution", Math.Max(1, target.goldEvolution), target.gemEvolution, 2,
                    () => (a.Stage, a.Level) = (a.Stage + 1, 1), () => (a.Stage, a.Level) = (a.Stage - 1, level));
            }
            var skill = a.Definition.skillList[0];
            if (a.SkillLevel < skill.maxLevel && a.Stage >= skill.characterEvolution)
                yield return new Option("ally skill", (long)skill.goldUpgrade * a.SkillLevel, 0, 2, () => a.SkillLevel++, () => a.SkillLevel--);
        }
        // Loops over a copy because trying an option writes to the gear while this iterator is
        // paused.
        foreach (var (kind, held) in _team.Gear.ToList())
        {
            var k = kind;
            var (item, level) = held;
            if (level < item.maxLevelUpgrade)
                yield return new Option("item level", (long)item.lvUpGold * level, item.lvUpGem * level, 3,
                    () => _team.Gear[k] = (item, level + 1), () => _team.Gear[k] = (item, level));
        }
        if (_castleOpen && _team.CastleLevel < _castle.listLevelUp.Count)
        {
            var next = _castle.listLevelUp[_team.CastleLevel];
            // Adds damage only if the higher level changes what the team's Dps counts; otherwise
            // the buying loop passes it over and the wallet pays for it in a later Spend.
            yield return new Option("castle", next.coinUpgrade, next.gemUpgrade, 4, () => _team.CastleLevel++, () => _team.CastleLevel--);
        }
    }
}
