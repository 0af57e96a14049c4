using Larkmoor.Desktop.Graphics;

namespace Larkmoor.Desktop.Tests.Graphics;

public sealed class WindowSightTests
{
    // Each case: what the window reports on successive ticks (H hidden, V visible), then the expected
    // out-of-sight state after each tick (o out, i in) and where it came back into sight (^).
    [Theory]
    [InlineData("HHH", "iii", "   ")]       // not mapped yet: drawn at once, no rest
    [InlineData("HHVV", "iiii", "    ")]     // mapped later: nothing changes, nothing redrawn twice
    [InlineData("VH", "io", "  ")]         // seen, then minimised: rest
    [InlineData("VHHV", "iooi", "   ^")]    // back in sight: redrawn at once
    [InlineData("HVHVH", "iioio", "   ^ ")] // every hide after the first sight counts
    public void The_window_rests_out_of_sight_only_once_it_has_been_seen(string reports, string expected, string returns)
    {
        var sight = new WindowSight();
        for (var tick = 0; tick < expected.Length; tick++)
        {
            var back = sight.Look(reports[tick] == 'H');
            Assert.Equal(expected[tick] == 'o', sight.OutOfSight);
            Assert.Equal(returns[tick] == '^', back);
        }
    }
}
