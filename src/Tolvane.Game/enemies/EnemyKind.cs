namespace tolvane.enemy;

/// <summary>One row of <see cref="EnemyKinds"/>: an enemy id's class, boss flag, walk and skeleton animation.</summary>
public readonly record struct EnemyKind(int Id, Type Kind, bool IsBoss, MoveObject.Move Walk, string Animation);
