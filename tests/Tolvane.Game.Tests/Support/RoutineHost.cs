using Tolvane.Engine.Components;

namespace Tolvane.Game.Tests.Support;

/// <summary>A bare component to run routines on.</summary>
public sealed class RoutineHost : Component;
