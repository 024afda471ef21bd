namespace Tolvane.Base;

/// <summary>An area buff an enemy carries; entries with the same <see cref="EnemyId"/> are the same buff.</summary>
public sealed class BuffInfo
{
    public int EnemyId;
    public BuffType Buff;
    public BuffValueType ValueType;
    public float BuffValue;
    public int Stack;
}
