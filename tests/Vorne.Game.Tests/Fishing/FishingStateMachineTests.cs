/*
 * Checks how InGameProc and FishingManager handle requests for a fishing state. Tests put
 * RecordingState objects in place of real states, send requests through ChangeFishingState, and
 * read back the recorded number, the running state object and a log of Enter and Exit calls. The
 * number and the running object are checked separately because they can differ.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Fishing;

/// <summary>Every change of the fishing state goes through one request.</summary>
public class FishingStateMachineTests : FishingTestBase
{
    private readonly List<string> calls = new();

    private RecordingState stand(FISHING_STATE n, Action? onEnter = null)
    {
        var state = new RecordingState(n.ToString(), calls, onEnter);
        InGameProc.Instance.SetStateObject(n, state);
        return state;
    }

    /// <summary>
    /// A request equal to the recorded number does nothing. A number without a state object is
    /// still recorded, but the running state stays. So in 3, 20, 3 the 20 leaves Ready running, and
    /// the last 3 differs from the recorded 20, which makes Ready exit and enter again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3 }, 3, "Ready", "Enter Ready")]
    [InlineData(new[] { 3, 20 }, 20, "Ready", "Enter Ready")]
    [InlineData(new[] { 3, 20, 3 }, 3, "Ready", "Enter Ready|Exit Ready|Enter Ready")]
    [InlineData(new[] { 3, 25 }, 25, "Ready", "Enter Ready")]
    [InlineData(new[] { 3, -1 }, -1, "Ready", "Enter Ready")]
    [InlineData(new[] { 3, 6, 3 }, 3, "Ready", "Enter Ready|Exit Ready|Enter Waiting|Exit Waiting|Enter Ready")]
    public void Requests_run_exit_and_enter_only_for_a_new_number_of_a_state(int[] requests, int recorded, string running, string log)
    {
        stand(FISHING_STATE.Ready);
        stand(FISHING_STATE.Waiting);
        foreach (int n in requests)
        {
            InGameProc.Instance.ChangeFishingState((FISHING_STATE)n);
        }
        Assert.Equal((FISHING_STATE)recorded, InGameProc.Instance.m_eFishingState);
        Assert.Equal(running, ((RecordingState)FishingManager.Instance.CurrentState!).Name);
        Assert.Equal(log, string.Join("|", calls));
        Assert.Equal(requests.Any(n => n is < 0 or 20 or > 21), Lines(Engine.Core.LogKind.Error).Any(l => l.Contains("no fishing state")));
    }

    [Fact]
    public void A_request_inside_enter_is_recorded_first_and_the_outer_one_last()
    {
        stand(FISHING_STATE.Loading);
        // The inner request finishes completely before the outer one writes its number, so the
        // object left running is Loading while the recorded number says Waiting.
        stand(FISHING_STATE.Waiting, () => InGameProc.Instance.ChangeFishingState(FISHING_STATE.Loading));

        InGameProc.Instance.ChangeFishingState(FISHING_STATE.Waiting);

        Assert.Equal(FISHING_STATE.Waiting, InGameProc.Instance.m_eFishingState);
        Assert.Equal("Loading", ((RecordingState)FishingManager.Instance.CurrentState!).Name);
        Assert.Equal("Enter Waiting|Exit Waiting|Enter Loading", string.Join("|", calls));
    }

    [Fact]
    public void Post_landing_goes_back_to_ready_on_its_first_step()
    {
        // Only Ready is replaced; PostLanding keeps its own state object, whose step is what makes
        // the request under test.
        stand(FISHING_STATE.Ready);
        InGameProc.Instance.ChangeFishingState(FISHING_STATE.PostLanding);
        FishingManager.Instance.Update();
        Assert.Equal(FISHING_STATE.Ready, InGameProc.Instance.m_eFishingState);
    }

    private sealed class RecordingState(string name, List<string> calls, Action? onEnter) : FSMState<FishingState>
    {
        public string Name => name;

        public override void Enter(FishingState entity)
        {
            // Logged before the callback, so a nested request's entries come after this one.
            calls.Add("Enter " + name);
            onEnter?.Invoke();
        }

        public override void Exit(FishingState entity) => calls.Add("Exit " + name);
    }
}
