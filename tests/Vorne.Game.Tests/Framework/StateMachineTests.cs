/*
 * Checks the state machine through the order of calls it makes on its states. The named states
 * append their enter, execute and exit calls to a list on the shared owner, and the tests compare
 * that list as a whole, so an extra or misplaced call fails too. Init has to come first to supply
 * the owner and the first state.
 */
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class StateMachineTests
{
    private sealed class Owner
    {
        public readonly List<string> Calls = new();
    }

    private sealed class Named(string name) : FSMState<Owner>
    {
        public override void Enter(Owner o) => o.Calls.Add("enter " + name);

        public override void Execute(Owner o) => o.Calls.Add("execute " + name);

        public override void Exit(Owner o) => o.Calls.Add("exit " + name);
    }

    [Fact]
    public void Init_enters_once_and_revert_swaps_back_and_forth()
    {
        var owner = new Owner();
        var a = new Named("a");
        var b = new Named("b");
        var fsm = new FSM<Owner>();
        fsm.Init(owner, a);
        Assert.Null(fsm.PreviousState);
        fsm.ChangeState(b);
        // Reverting is a normal change that also records the state it leaves, so a second revert
        // returns to b.
        fsm.RevertToPreviousState();
        Assert.Same(a, fsm.CurrentState);
        Assert.Same(b, fsm.PreviousState);
        fsm.RevertToPreviousState();
        Assert.Same(b, fsm.CurrentState);
        Assert.Equal(["enter a", "exit a", "enter b", "exit b", "enter a", "exit a", "enter b"], owner.Calls);
    }

    [Fact]
    public void SetState_skips_exit_and_enter_and_update_runs_the_new_state()
    {
        var owner = new Owner();
        var fsm = new FSM<Owner>();
        fsm.Init(owner, new Named("a"));
        // Neither "exit a" nor "enter b" is logged: a state set this way must not rely on its
        // Enter having run.
        fsm.SetState(new Named("b"));
        fsm.Update();
        Assert.Equal(["enter a", "execute b"], owner.Calls);
    }

    [Fact]
    public void Revert_without_a_previous_state_does_nothing()
    {
        var owner = new Owner();
        var fsm = new FSM<Owner>();
        // Without Init there is no owner and no state, and both calls must still return quietly.
        fsm.RevertToPreviousState();
        fsm.Update();
        Assert.Null(fsm.CurrentState);
        Assert.Empty(owner.Calls);
    }
}
