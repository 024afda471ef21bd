/*
 * Stores the growth figures that an EvolutionLevel carries in _levelUpModel beside its base stats;
 * it does no arithmetic itself.
 */
namespace tolvane.model;

/// <summary>Growth per level above 1 within one evolution stage.</summary>
public class LevelUpCharacter
{
    public int stt;
    public int evolutionID;
    public float damage;
    public float regain;
    public float range;
    public float timeReload;
    public float slow;
    public float stun;
    public float fallBack;
    public float atkRate;
    public float atkRange;
    public float crit;
    public float critRate;
    public float blood;
    public float armor;
    public float percentEffect;
}
