using tolvane.model;

namespace tolvane.DataManager;

public sealed partial class PlayerManager
{
    /// <summary>The stored player row (key 1); a new, unstored record with id 1 when the table is empty; null when rows exist but none has key 1.</summary>
    public PlayerDataModel? GetSavePlayerDataModel()
    {
        if (autoBox.Count<PlayerDataModel>() > 0)
            return autoBox.FindById<PlayerDataModel>(1);
        return new PlayerDataModel { id = 1 };
    }

    /// <summary>Takes the record in use, rebuilds both claim lists from it and stores it at once when the table is empty.</summary>
    public void SetPlayerData(PlayerDataModel player)
    {
        _playerdata = player;
        UpdateQuestClaimList();
        UpdateDailyQuestClaimList();
        if (autoBox.Count<PlayerDataModel>() == 0)
            autoBox.Insert(player);
    }

    /// <summary>Queued save of the player row, with the values it holds when the write runs.</summary>
    public void SavePlayerData() => Queue(_playerRowSave, () =>
    {
        var record = _playerdata;
        if (record == null)
            return;
        if (autoBox.Count<PlayerDataModel>() > 0)
            autoBox.Update(record);
        else
            autoBox.Insert(record);
    });

    /// <summary>The first login row; a new one is stored at once when the table is empty.</summary>
    public PlayerSaveLoginDBModel GetPlayerSaveLoginDBModel()
    {
        var rows = autoBox.All<PlayerSaveLoginDBModel>();
        if (rows.Count > 0)
            return rows[0];
        var row = new PlayerSaveLoginDBModel();
        autoBox.Insert(row);
        return row;
    }

    public void SavePlayerSaveLoginDBModel() => Queue(_loginRowSave, () =>
    {
        if (_playerdata != null && _playerSaveLoginDBModel != null)
            autoBox.SaveByKey(_playerSaveLoginDBModel, _playerSaveLoginDBModel.id);
    });

    /// <summary>The first statistics row; a new one (id 1, day 1, counters 0) is stored at once when the table is empty.</summary>
    public GameStatsDBModel GetGameStatsDBModel()
    {
        var rows = autoBox.All<GameStatsDBModel>();
        if (rows.Count > 0)
            return rows[0];
        var row = new GameStatsDBModel { id = 1, dayActive = 1 };
        autoBox.Insert(row);
        return row;
    }

    public void SaveGameStats() => Queue(_statsRowSave, () =>
    {
        var row = _gameStatsDBModel;
        if (row != null)
            autoBox.SaveByKey(row, row.id);
    });

    /// <summary>The stored main heroes by <c>charID</c>; hero 1 at level 1 is stored and returned for an empty table.</summary>
    public Dictionary<int, MainHeroesDBModel> GetListMainHeroes()
    {
        var map = new Dictionary<int, MainHeroesDBModel>();
        if (autoBox.Count<MainHeroesDBModel>() == 0)
        {
            var first = new MainHeroesDBModel { charID = 1, level = 1, evolutionLevel = 1, skill1Level = 1, skill2Level = 1, skill3Level = 1 };
            autoBox.Insert(first);
            map[first.charID] = first;
            return map;
        }
        foreach (var row in autoBox.All<MainHeroesDBModel>())
            map[row.charID] = row;
        return map;
    }

    public MainHeroesDBModel? GetMainHeroWithID(int heroID)
    {
        var model = GameDataManager.InstanceOrNull?.playerData;
        return model != null && model.listMainHeroesDB.TryGetValue(heroID, out var row) ? row : null;
    }

    public int SaveMainHeroes(MainHeroesDBModel hero)
    {
        Queue(hero, () => autoBox.SaveByKey(hero, hero.charID));
        return 0;
    }

    /// <summary>
    /// The stored allies by <c>indexHero</c>. Rows without an index are numbered after the highest index in use, so
    /// no two allies share one; when any row was numbered the table is rewritten at once.
    /// </summary>
    public Dictionary<int, AllyHeroesDBModel> GetListAllyHeroes()
    {
        var map = new Dictionary<int, AllyHeroesDBModel>();
        if (autoBox.Count<AllyHeroesDBModel>() == 0)
            return map;
        var rows = autoBox.All<AllyHeroesDBModel>();
        var next = 1;
        foreach (var row in rows)
            next = Math.Max(next, row.indexHero + 1);
        var renumbered = false;
        foreach (var row in rows)
        {
            if (row.indexHero == 0)
            {
                row.indexHero = next++;
                renumbered = true;
            }
            if (row.evolutionLevel <= 1)
                row.evolutionLevel = 1;
            map[row.indexHero] = row;
        }
        if (!renumbered)
            return map;
        // one transaction: a crash part-way must not leave the table emptied
        autoBox.InTransaction(() =>
        {
            autoBox.DeleteAll<AllyHeroesDBModel>();
            foreach (var row in map.Values)
                autoBox.Insert(row);
        });
        return map;
    }

    public void UpdateAllyData() => listAlliesHeroes = GetListAllyHeroes();

    /// <summary>Allies whose <c>charID</c> is above 5.</summary>
    public int GetNumbAlliesEpic()
    {
        var count = 0;
        foreach (var ally in listAlliesHeroes.Values)
        {
            if (ally.charID > 5)
                count++;
        }
        return count;
    }

    public int SaveAllyHeroes(AllyHeroesDBModel hero)
    {
        Queue(hero, () =>
        {
            if (hero.evolutionLevel <= 0)
                hero.evolutionLevel = 1;
            // a row without an index joins after the highest one stored; the writes run in order, so earlier new rows count
            if (hero.indexHero == 0)
                hero.indexHero = autoBox.All<AllyHeroesDBModel>().Select(r => r.indexHero).DefaultIfEmpty(0).Max() + 1;
            autoBox.SaveByKey(hero, hero.indexHero);
            MarkChanged(nameof(AllyHeroesDBModel));
        });
        return 0;
    }

    /// <summary>Queued: takes the ally's items off (saving each) and deletes the ally row. The caller updates its own lists.</summary>
    public int RemoveAllyHeroes(AllyHeroesDBModel hero, CharacterModel? heroRemoveModel)
    {
        Queue(null, () =>
        {
            var items = GameDataManager.InstanceOrNull?.playerData?.listAllItemsDB;
            foreach (var key in new[] { hero.itemWeapon, hero.itemArmor, hero.itemArtifact })
            {
                if (key <= 0 || items == null || !items.TryGetValue(key, out var item))
                    continue;
                item.equip = 0;
                if (item._itemModel != null)
                    item._itemModel.equip = 0;
                SaveItems(item);
            }
            if (autoBox.FindById<AllyHeroesDBModel>(hero.indexHero) != null)
                autoBox.Delete<AllyHeroesDBModel>(hero.indexHero);
        });
        return 0;
    }

    /// <summary>
    /// The stored items by <c>counterID</c>; each row's <c>equip</c> follows the heroes' and allies' item slots,
    /// whatever was stored.
    /// </summary>
    public Dictionary<int, ItemsDBModel> GetListItemsDB()
    {
        var map = new Dictionary<int, ItemsDBModel>();
        if (autoBox.Count<ItemsDBModel>() == 0)
            return map;
        listAlliesHeroes = GetListAllyHeroes();
        listItemEquip = [];
        foreach (var ally in listAlliesHeroes.Values)
            AddWornItems(ally.itemWeapon, ally.itemArmor, ally.itemArtifact);
        listMainHeroes = autoBox.All<MainHeroesDBModel>();
        foreach (var hero in listMainHeroes)
            AddWornItems(hero.itemWeapon, hero.itemArmor, hero.itemArtifact);
        foreach (var row in autoBox.All<ItemsDBModel>())
        {
            row.equip = listItemEquip.Contains(row.counterID) ? 1 : 0;
            map[row.counterID] = row;
        }
        return map;
    }

    public int SaveItems(ItemsDBModel item)
    {
        Queue(item, () =>
        {
            autoBox.SaveByKey(item, item.counterID);
            MarkChanged(nameof(ItemsDBModel));
        });
        return 0;
    }

    /// <summary>The recipes held, or null for an empty table.</summary>
    public List<CraftDBModel>? GetListCraft()
    {
        var rows = autoBox.All<CraftDBModel>();
        return rows.Count == 0 ? null : rows;
    }

    public int SaveCraft(CraftDBModel craft)
    {
        Queue(craft, () => autoBox.SaveByKey(craft, craft.id));
        return 0;
    }
}
