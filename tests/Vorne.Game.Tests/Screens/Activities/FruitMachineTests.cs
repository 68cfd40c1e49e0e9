using Vorne.Game.Activities;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The wheels' running light, stepped by hand.</summary>
public sealed class FruitMachineTests
{
    private static (FruitMachine Machine, List<int> Slots, List<int> Done) Ring(int count, int lastStop)
    {
        var slots = new List<int>();
        var done = new List<int>();
        var machine = new FruitMachine(count, slots.Add, done.Add);
        if (lastStop > 0)
        {
            // Park the light on the last stop by a run that ends there.
            machine.Start(lastStop);
            Step(machine);
            slots.Clear();
            done.Clear();
        }
        return (machine, slots, done);
    }

    private static int Step(FruitMachine machine)
    {
        int steps = 0;
        while (machine.IsRun() && steps < 5000)
        {
            machine.onUpdate();
            steps++;
        }
        return steps;
    }

    [Theory]
    // Steps from one move to the next by the delay reloaded at the move: the countdown falls a quarter a step
    // and the move comes on the first step it is no longer above 0.
    [InlineData(1f, 5)]
    [InlineData(0.75f, 4)]
    [InlineData(0.5f, 3)]
    [InlineData(0.25f, 2)]
    [InlineData(0.1f, 2)]
    [InlineData(0.35f, 3)]
    [InlineData(0.6f, 4)]
    [InlineData(0.85f, 5)]
    public void A_move_comes_the_steps_its_delay_says_after_the_last(float delay, int steps)
    {
        var (machine, slots, _) = Ring(8, 0);
        machine.Start(7);
        var moveAt = new List<(int Step, float Delay)>();
        for (int i = 1; i < 5000 && machine.IsRun(); i++)
        {
            int before = slots.Count;
            machine.onUpdate();
            if (slots.Count != before)
            {
                moveAt.Add((i, machine.fSpeed));
            }
        }
        int at = moveAt.FindIndex(m => MathF.Abs(m.Delay - delay) < 0.001f);
        Assert.True(at >= 0 && at + 1 < moveAt.Count, "no move with delay " + delay);
        Assert.Equal(steps, moveAt[at + 1].Step - moveAt[at].Step);
    }

    [Fact]
    public void From_the_last_slot_to_slot_0_the_first_move_wraps_and_stops_at_once()
    {
        var (machine, slots, done) = Ring(8, 7);
        Assert.Equal(7, machine.nCurrent);
        machine.Start(0);
        Step(machine);
        Assert.Equal([0], slots);
        Assert.Equal([0], done);
        Assert.False(machine.IsRun());
    }

    [Fact]
    public void From_slot_2_to_slot_0_the_light_speeds_up_wraps_and_stops_only_after_a_further_lap_at_delay_1()
    {
        var (machine, slots, done) = Ring(8, 2);
        Assert.Equal(2, machine.nCurrent);
        machine.Start(0);
        Step(machine);
        Assert.Equal(4, slots[0]);
        int wrap = slots.IndexOf(0);
        Assert.Equal([4, 5, 6, 7, 0], slots.Take(wrap + 1));
        // Not on the first arrival at 0: the delay climbs back to 1 over a further lap.
        Assert.True(slots.Count > wrap + 8);
        Assert.Equal(0, slots[^1]);
        Assert.Equal([0], done);
        Assert.Equal(1f, machine.fSpeed);
    }

    [Fact]
    public void Six_prizes_on_eight_slots_the_light_passes_every_slot_and_stops_on_a_prize()
    {
        for (int end = 0; end < 6; end++)
        {
            var (machine, slots, done) = Ring(8, 0);
            machine.Start(end);
            Step(machine);
            Assert.Equal(Enumerable.Range(0, 8), slots.Distinct().Order());
            Assert.Equal([end], done);
            Assert.Equal(end, machine.nCurrent);
        }
    }

    [Fact]
    public void Without_steps_a_started_machine_stays_where_it_is()
    {
        var (machine, slots, done) = Ring(8, 0);
        machine.Start(3);
        Assert.True(machine.IsRun());
        Assert.Empty(slots);
        Assert.Empty(done);
    }
}
