namespace tolvane.battle;

/// <summary>The battle status; enemies, wave managers, heroes and allies act only in Play.</summary>
public enum GameStatus
{
    Idle = 1,
    Play = 2,
    Pause = 3,
    GameOver = 4,
    Win = 5,
}
