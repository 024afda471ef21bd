using Tolvane.Engine.Components;

namespace Tolvane.Base;

/// <summary>An area tagged "EnemyBuff" whose record every enemy inside shares.</summary>
public sealed class EnemyBuff : Component
{
    public const string Tag = "EnemyBuff";

    public BuffInfo BuffInfo = new();
}
