/*
 * Keeps one shared set of enemy modifiers, created by the first GetInstance call and kept until
 * ResetStatics drops it; a reference held across that call still points at the old object.
 */
namespace tolvane.enemy;

/// <summary>Battle-wide enemy modifiers, in percent; reset when a battle starts.</summary>
public sealed class EnemyBulf
{
    private static EnemyBulf? _instance;

    public float speedBulf;
    public float damageBulf;
    public float armorBulf;
    public float damageDebuf;

    public static EnemyBulf GetInstance() => _instance ??= new EnemyBulf();

    public void ResetBulf()
    {
        speedBulf = 0f;
        damageBulf = 0f;
        armorBulf = 0f;
        damageDebuf = 0f;
    }

    internal static void ResetStatics() => _instance = null;
}
