namespace tolvane.bullet;

/// <summary>The campaign stone golem's eye laser: the same beams as <see cref="BossSkillLaser"/>.</summary>
public sealed class BossGolemSkill : BossSkillLaser
{
}
