/*
 * Pins the order in which an IStateContext ends, starts and updates its IState objects. Owner
 * turns an enum value into a new state object and passes it to its TestContext, which also
 * forwards pointer input. The states write entries such as "A.start" into Owner.Calls, and the
 * tests compare that list. Setting SwitchToBOn makes StateA ask for B from inside one of its own
 * methods, which covers nested switches.
 */
using PawDerby.Game.Core.States;
using Xunit;

namespace PawDerby.Tests.Core;

public sealed class StateMachineTests
{
    private readonly Owner owner = new();

    private List<string> Calls => owner.Calls;

    [Fact]
    public void Switching_ends_the_old_state_before_starting_the_new_and_the_new_updates_from_the_next_update()
    {
        owner.SetState(eTestState.A);
        owner.Context.StateUpdate();
        owner.SetState(eTestState.B);
        // B.start is there without a B.update: SetState starts the new state at once, but updating
        // it is left to the next StateUpdate.
        Assert.Equal(["A.start", "A.update", "A.end", "B.start"], Calls);

        owner.Context.StateUpdate();
        Assert.Equal("B.update", Calls[^1]);
        Assert.Equal(eTestState.B, owner.Context.GetState());
    }

    [Fact]
    public void An_empty_argument_ends_the_current_state_once_and_leaves_the_context_empty()
    {
        owner.SetState(eTestState.A);
        owner.Context.SetState(null);
        // Nothing is left to end the second time, so A.end must not appear again.
        owner.Context.SetState(null);
        owner.Context.StateUpdate();
        owner.Context.OnPointerDown();

        Assert.Equal(["A.start", "A.end"], Calls);
        Assert.Equal(eTestState.None, owner.Context.GetState());
    }

    [Fact]
    public void An_empty_context_ignores_updates_and_input()
    {
        owner.Context.StateUpdate();
        owner.Context.OnPointerDown();

        Assert.Empty(Calls);
        Assert.Equal(eTestState.None, owner.Context.GetState());
    }

    [Fact]
    public void Input_is_forwarded_to_the_current_state()
    {
        owner.SetState(eTestState.A);
        owner.Context.OnPointerDown();

        Assert.Equal("A.down", Calls[^1]);
    }

    [Theory]
    [InlineData("start", new[] { "A.start", "A.end", "B.start" })]
    [InlineData("update", new[] { "A.start", "A.update", "A.end", "B.start" })]
    [InlineData("down", new[] { "A.start", "A.update", "A.down", "A.end", "B.start" })]
    public void A_state_that_switches_from_inside_itself_is_ended_during_that_call(string when, string[] expected)
    {
        owner.SwitchToBOn = when;
        owner.SetState(eTestState.A);
        owner.Context.StateUpdate();
        owner.Context.OnPointerDown();

        // Calls can go on after the switch. With "start", for example, the StateUpdate above
        // already reaches B and adds "B.update", so just the leading entries are compared.
        Assert.Equal(expected, Calls.Take(expected.Length));
        Assert.Equal(eTestState.B, owner.Context.GetState());
        // The nested SetState ends A, and the outer call that resumes afterwards must not end it a
        // second time.
        Assert.Equal(1, Calls.Count(c => c == "A.end"));
    }

    [Fact]
    public void Every_entry_gets_a_new_state_object()
    {
        owner.SetState(eTestState.A);
        TestState first = owner.Context.Current!;
        // Asking for the value that is already current is a full switch: the old object ends and a
        // fresh one starts.
        owner.SetState(eTestState.A);

        Assert.NotSame(first, owner.Context.Current);
        Assert.Same(owner, owner.Context.Current!.Owner);
        Assert.Equal(["A.start", "A.end", "A.start"], Calls);
    }

    [Fact]
    public void A_value_without_a_state_class_keeps_the_current_state()
    {
        owner.SetState(eTestState.A);
        owner.SetState(eTestState.Unmapped);

        Assert.Equal(eTestState.A, owner.Context.GetState());
        Assert.Equal(["A.start"], Calls);
    }

    public enum eTestState
    {
        None = 0,
        A = 1,
        B = 2,
        Unmapped = 3,
    }

    private sealed class Owner : IStateObject
    {
        public TestContext Context { get; } = new();

        public List<string> Calls { get; } = [];

        public string? SwitchToBOn { get; set; }

        public void SetState(eTestState state)
        {
            TestState? next = state switch
            {
                eTestState.A => new StateA(this),
                eTestState.B => new StateB(this),
                _ => null,
            };

            // A value without a class stops here and leaves the current state running. Passing the
            // null on would end that state, as Context.SetState(null) does.
            if (next is not null)
            {
                Context.SetState(next);
            }
        }
    }

    private sealed class TestContext : IStateContext
    {
        /// <summary>
        /// Gives null while the context is empty, which is why GetState falls back to None and
        /// pointer input is dropped.
        /// </summary>
        public TestState? Current => State as TestState;

        public eTestState GetState() => Current?.State ?? eTestState.None;

        public void OnPointerDown() => Current?.OnPointerDown();
    }

    private abstract class TestState(Owner owner) : IState(owner)
    {
        public virtual eTestState State => eTestState.None;

        /// <summary>
        /// The cast holds because the constructor accepts nothing but an Owner and hands it to the
        /// base class.
        /// </summary>
        public Owner Owner => (Owner)StateObject;

        public virtual void OnPointerDown()
        {
        }

        /// <summary>
        /// State is virtual, so the entry carries the name of the concrete state, "A" or "B".
        /// </summary>
        protected void Record(string what) => Owner.Calls.Add($"{State}.{what}");

        /// <summary>
        /// The switch happens inside this call: A's StateEnd and B's StateStart have both run by
        /// the time it returns to the method of A that called it.
        /// </summary>
        protected void SwitchIf(string when)
        {
            if (Owner.SwitchToBOn == when)
            {
                Owner.SetState(eTestState.B);
            }
        }
    }

    private sealed class StateA(Owner owner) : TestState(owner)
    {
        public override eTestState State => eTestState.A;

        public override void StateStart()
        {
            // Recorded before the switch, so that "A.start" comes ahead of the "A.end" which the
            // switch causes.
            Record("start");
            SwitchIf("start");
        }

        public override void StateUpdate()
        {
            Record("update");
            SwitchIf("update");
        }

        public override void StateEnd() => Record("end");

        public override void OnPointerDown()
        {
            Record("down");
            SwitchIf("down");
        }
    }

    /// <summary>
    /// Does not call SwitchIf, which ends the chain: with SwitchToBOn set to "start", a B that
    /// switched to B would start itself without end. Pointer input falls to the empty base method
    /// and leaves no entry.
    /// </summary>
    private sealed class StateB(Owner owner) : TestState(owner)
    {
        public override eTestState State => eTestState.B;

        public override void StateStart() => Record("start");

        public override void StateUpdate() => Record("update");

        public override void StateEnd() => Record("end");
    }
}
