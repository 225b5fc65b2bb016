/*
 * Steps a sight gate through fixed frame times and checks on which frames it reports itself open.
 */
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitSightGateTests
{
    [Fact]
    public void The_gate_opens_for_one_frame_past_each_interval_and_at_once_when_told()
    {
        var gate = new UnitSightGate { RefreshRate = 0.25f };
        var opened = new List<bool>();
        // The running time is 0.1, 0.2, 0.3, so the third step is the first past 0.25 and the
        // fourth is shut again.
        foreach (float dt in new[] { 0.1f, 0.1f, 0.1f, 0.1f })
        {
            gate.Advance(dt, null);
            opened.Add(gate.IsOpen);
        }

        gate.OpenNextFrame();
        gate.Advance(0.001f, null);
        opened.Add(gate.IsOpen);
        gate.Advance(0.001f, null);
        opened.Add(gate.IsOpen);

        Assert.Equal([false, false, true, false, true, false], opened);
    }
}
