/*
 * Pins down how `Scenario.Parse` turns a script and a base folder into steps, without running any
 * of them. One test parses a script and compares the whole list with the steps it expects, line
 * numbers included; the other parses short broken scripts and looks for a piece of the message in
 * the `ScenarioException`.
 */
using Larkmoor.Desktop.Automation;

namespace Larkmoor.Desktop.Tests.Automation;

public sealed class ScenarioTests
{
    [Fact]
    public void Steps_are_read_in_order_with_texts_running_to_the_end_of_the_line()
    {
        var steps = Scenario.Parse("""
            # a comment
            open alehold

            wait 1.5
            wait-until ui/menu/shop 10
            wait-until 酒吧内 来了 2.5
            tap ui/menu/shop
            key Escape
            type 艾琳 的 酒
            clock-offset -3600
            screenshot shots/a.png
            expect-text ui/money 1 200 金币
            expect-shown 酒吧内来了新勇者
            expect-hidden swallow/log
            minimise
            wait-for minimised 5
            wait-for forward 30
            desktop-screenshot shots/desk.png
            system-click-at 1100 40
            tap-until tutorial/smoke 点右下角的 商店 30
            wait-for full-screen 10
            quit
            """, "/base");

        // Free text keeps its spaces: `wait-until 酒吧内 来了 2.5` takes only the last word as the
        // time-out, and `expect-text` cuts behind the path. `tap-until` becomes a `WaitUntil` with
        // a `TapPath`, taking the first word as path and the last as time-out. Relative screenshot
        // paths are joined to `/base`.
        Assert.Equal<ScenarioStep>([
            new ScenarioStep.Open(2, "alehold"),
            new ScenarioStep.Wait(4, 1.5),
            new ScenarioStep.WaitUntil(5, "ui/menu/shop", 10),
            new ScenarioStep.WaitUntil(6, "酒吧内 来了", 2.5),
            new ScenarioStep.Tap(7, "ui/menu/shop"),
            new ScenarioStep.Key(8, "Escape"),
            new ScenarioStep.TypeText(9, "艾琳 的 酒"),
            new ScenarioStep.ClockOffset(10, -3600),
            new ScenarioStep.Screenshot(11, "/base/shots/a.png"),
            new ScenarioStep.ExpectText(12, "ui/money", "1 200 金币"),
            new ScenarioStep.ExpectShown(13, "酒吧内来了新勇者"),
            new ScenarioStep.ExpectHidden(14, "swallow/log"),
            new ScenarioStep.Minimise(15),
            new ScenarioStep.WaitFor(16, "minimised", 5),
            new ScenarioStep.WaitFor(17, "forward", 30),
            new ScenarioStep.Screenshot(18, "/base/shots/desk.png", WholeScreen: true),
            new ScenarioStep.SystemClickAt(19, 1100, 40),
            new ScenarioStep.WaitUntil(20, "点右下角的 商店", 30, TapPath: "tutorial/smoke"),
            new ScenarioStep.WaitFor(21, "full-screen", 10),
            new ScenarioStep.Quit(22),
        ], steps);
    }

    /// <summary>
    /// `NaN` needs its own case because .NET's number parsing can accept it. The last case breaks
    /// on its second line, which proves the number is counted and not fixed at 1.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown step \"jump\"")]
    [InlineData("wait soon", "line 1: \"soon\" is not a number")]
    [InlineData("wait NaN", "\"NaN\" is not a number")]
    [InlineData("tap", "line 1: needs a node path")]
    [InlineData("wait-until canvas/bar", "line 1: needs a node path or a text, and a time-out in seconds")]
    [InlineData("wait-until canvas/bar soon", "line 1: \"soon\" is not a number")]
    [InlineData("expect-hidden", "line 1: needs a node path")]
    [InlineData("wait-for focus 3", "line 1: wait-for takes \"forward\", \"minimised\", \"maximised\", \"notification\", \"full-screen\" or \"windowed\", not \"focus\"")]
    [InlineData("tap-until tutorial/smoke 10", "line 1: needs two arguments")]
    [InlineData("wait-for forward", "line 1: needs two arguments")]
    [InlineData("expect-typing maybe", "line 1: expect-typing takes \"on\" or \"off\"")]
    [InlineData("system-click-at 10 far", "line 1: \"far\" is not a number")]
    [InlineData("expect-text ui/money", "line 1: needs two arguments")]
    [InlineData("open a\nregister only-one", "line 2: needs two arguments")]
    public void A_broken_line_is_reported_with_its_number(string text, string message)
    {
        var error = Assert.Throws<ScenarioException>(() => Scenario.Parse(text, "/base"));
        // Only a part of the message is compared, so a case may leave out the line number, as the
        // `NaN` one does.
        Assert.Contains(message, error.Message);
    }
}
