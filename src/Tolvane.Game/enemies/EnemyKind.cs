namespace tolvane.enemy;

/// <summary>
/// One row of <see cref="EnemyKinds"/>: an enemy id's class, boss flag, walk, skeleton animation and the sound group
/// its death plays (none when null).
/// </summary>
public readonly record struct EnemyKind(int Id, Type Kind, bool IsBoss, MoveObject.Move Walk, string Animation, string? DeathSound = null);
