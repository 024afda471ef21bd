using Tolvane.Engine.Components;
using Tolvane.Engine.Templates;

namespace tolvane.DataManager;

/// <summary>The battle scene's registry of hero, ally and effect templates; each battle scene brings its own.</summary>
public sealed class PrefabsInGame : Component
{
    private static PrefabsInGame? _scene;
    private static PrefabsInGame? _detached;

    public Template? prefabsCritDamage;
    public Template? prefabsEnemyHitBlood;
    public Template? prefabsEnemyDie;
    public Template?[] prefabsMainHero = [];
    public Template?[] prefabsSupport = [];

    /// <summary>The battle scene's registry; without one, an empty registry on no scene object.</summary>
    public static PrefabsInGame GetInstance()
    {
        var live = LiveInstance.Of(_scene);
        if (live != null)
            return live;
        // a reference test on purpose: a component on no object compares equal to null through ==
        if (ReferenceEquals(_detached, null))
            _detached = new PrefabsInGame();
        return _detached;
    }

    /// <summary>Forgets the scene's and the detached registry (tests, a new run).</summary>
    internal static void ResetStatics()
    {
        _scene = null;
        _detached = null;
    }

    public Template? GetPrefabCrit() => prefabsCritDamage;

    public Template? GetPrefabEnemyHitBlood() => prefabsEnemyHitBlood;

    public Template? GetPrefabEnemyDie() => prefabsEnemyDie;

    public Template? GetMainHero(int heroId) => prefabsMainHero[heroId - 1];

    public Template? GetPrefabsSupport(int supportId) => prefabsSupport[supportId - 1];

    protected override void FirstFrame() => _scene = this;
}
