/*
 * Checks which hook bits HookMasks.For reports for a component type. Small nested components cover
 * no override, a direct or inherited one, one hook out of a group, and look-alike methods. The
 * Types table pairs them with the expected mask, which travels as an int and is cast back for the
 * comparison.
 */
using Tolvane.Engine.Components;

namespace Tolvane.Engine.Tests.Objects;

/// <summary>Which hooks a component type is stepped, told of contacts and so on for: its overrides and its bases'.</summary>
public class HookMaskTests
{
    private class Plain : Component;

    private class Stepped : Component
    {
        protected override void FrameStep()
        {
        }
    }

    /// <summary>
    /// Declares nothing itself, so its bit can come only from the override in its base.
    /// </summary>
    private sealed class SteppedByBase : Stepped;

    /// <summary>
    /// One override is enough to set a group's bit: LeaveView alone gives View, and AppQuit alone
    /// gives App.
    /// </summary>
    private sealed class ViewAndQuit : Component
    {
        protected override void LeaveView()
        {
        }

        protected override void AppQuit()
        {
        }
    }

    /// <summary>
    /// Combines an inherited hook with one of its own, so the two bits must be merged.
    /// </summary>
    private sealed class ContactEndOnly : Stepped
    {
        protected override void ContactEnd(Tolvane.Engine.Triggers.Collider2D other)
        {
        }
    }

    private sealed class HidesAndOverloads : Component
    {
        /// <summary>
        /// Hides the base method without overriding it. A virtual call would not reach it, so it
        /// must not set the bit.
        /// </summary>
        private new void FrameStep()
        {
        }

        /// <summary>
        /// The extra parameter makes this a separate method, so matching by name alone would give a
        /// wrong mask.
        /// </summary>
        public void Tapped(int times) => _ = times;
    }

    public static TheoryData<Type, int> Types => new()
    {
        { typeof(Plain), (int)HookMask.None },
        { typeof(Stepped), (int)HookMask.FrameStep },
        { typeof(SteppedByBase), (int)HookMask.FrameStep },
        { typeof(ViewAndQuit), (int)(HookMask.View | HookMask.App) },
        { typeof(ContactEndOnly), (int)(HookMask.FrameStep | HookMask.Contact) },
        { typeof(HidesAndOverloads), (int)HookMask.None },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void ATypesHooksAreItsOverridesAndItsBasesNotMethodsThatHideOrOverload(Type type, int expected) =>
        Assert.Equal((HookMask)expected, HookMasks.For(type));
}
