namespace tolvane;

/// <summary>Named game constants that no code of this build reads.</summary>
public static class ApplicationData
{
    public const int GEM_INIT = 50;
    public const int LIFE_3_STAR = 80;
    public const int LIFE_2_STAR = 50;
    public const int COIN_BONUS_3STAR = 3;
    public const int COIN_BONUS_2STAR = 2;
    public const int COIN_BONUS_1STAR = 1;
    public const int UNLOCK_CRAFT = 10;
    public const int UNLOCK_BACK_MARKET = 20;
}
