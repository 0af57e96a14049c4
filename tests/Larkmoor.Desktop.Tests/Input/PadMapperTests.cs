/*
 * Feeds PadMapper made-up pad states at sixty frames a second and checks what comes out of its two
 * callbacks: separate UI actions and amounts of scroll. A test builds its states, plays them
 * through Hold and compares acted or scrolled with what it expects. The mapper remembers earlier
 * updates, so the order and length of the holds matter. xUnit makes a new instance of the class,
 * and so a new mapper, for each case.
 */
using Larkmoor.Desktop.Input;
using Larkmoor.Engine.Input;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Input;

public sealed class PadMapperTests
{
    private const float Frame = 1f / 60;
    private readonly List<UiAction> acted = new();
    private float scrolled;
    private readonly PadMapper mapper;

    public PadMapperTests() => mapper = new PadMapper(acted.Add, n => scrolled += n);

    private void Hold(PadState state, float seconds)
    {
        // The small margin absorbs float error in the running sum: 0.1 s is 6 updates, not a
        // seventh when the sum ends just under the target.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) mapper.Update(state, Frame);
    }

    private static PadState Buttons(PadButtons b) => new(b, Vector2.Zero, Vector2.Zero);
    private static PadState Stick(float x, float y) => new(PadButtons.None, new Vector2(x, y), Vector2.Zero);

    public static TheoryData<string, PadButtons, UiAction> Presses => new()
    {
        { "A taps", PadButtons.A, UiAction.Activate },
        { "B goes back", PadButtons.B, UiAction.Back },
        { "Start asks for the menu", PadButtons.Start, UiAction.Menu },
        { "the left shoulder: the tab before", PadButtons.LeftShoulder, UiAction.PreviousTab },
        { "the right shoulder: the tab after", PadButtons.RightShoulder, UiAction.NextTab },
        { "the d-pad moves", PadButtons.Left, UiAction.Left },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_held_counts_once_and_again_only_after_it_is_let_go(string what, PadButtons button, UiAction action)
    {
        // A held direction repeats, so the d-pad row counts once only while 0.3 s is shorter than
        // PadMapper.RepeatDelay.
        Hold(Buttons(button), 0.3f);
        Hold(PadState.Idle, 0.1f);
        Hold(Buttons(button), 0.1f);
        Assert.True(new[] { action, action }.SequenceEqual(acted), what);
    }

    [Fact]
    public void A_direction_held_repeats_after_a_pause_and_then_steadily()
    {
        // Four actions: the press itself and three repeats, the first after RepeatDelay and two
        // more RepeatEvery apart. The two extra frames keep the last repeat from falling just
        // outside the hold.
        Hold(Buttons(PadButtons.Down), RepeatTime(3));
        Assert.Equal(Enumerable.Repeat(UiAction.Down, 4), acted);
        static float RepeatTime(int repeats) => PadMapper.RepeatDelay + (repeats - 1) * PadMapper.RepeatEvery + 2 * Frame;
    }

    public static TheoryData<string, Vector2[], UiAction[]> Sticks => new()
    {
        { "a lean right", [new(0.8f, 0.1f)], [UiAction.Right] },
        { "a lean up (SDL's y grows downwards)", [new(0.1f, -0.9f)], [UiAction.Up] },
        { "a lean short of the press line", [new(0.4f, 0.2f)], [] },
        { "a stick that wavers above the release line stays one press", [new(0.7f, 0), new(0.4f, 0), new(0.7f, 0)], [UiAction.Right] },
        { "back to the middle and out again: two", [new(0.7f, 0), new(0.1f, 0), new(0.7f, 0)], [UiAction.Right, UiAction.Right] },
        { "a turn from right to down", [new(0.8f, 0), new(0.2f, 0.8f)], [UiAction.Right, UiAction.Down] },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_left_stick_moves_like_the_d_pad(string what, Vector2[] leans, UiAction[] expected)
    {
        foreach (var lean in leans) Hold(Stick(lean.X, lean.Y), 0.1f);
        Assert.True(expected.SequenceEqual(acted), $"{what}: {string.Join(", ", acted)}");
    }

    [Fact]
    public void The_right_stick_scrolls_up_when_pushed_up_by_how_far_it_leans_and_not_in_its_dead_zone()
    {
        Hold(new PadState(PadButtons.None, Vector2.Zero, new Vector2(0, 0.15f)), 1);
        Assert.Equal(0, scrolled);
        Hold(new PadState(PadButtons.None, Vector2.Zero, new Vector2(0, -1)), 1);
        Assert.Equal(PadMapper.NotchesPerSecond, scrolled, 1);
        scrolled = 0;
        // Down is positive y and scrolls by a negative amount. A lean of 0.6 must give half speed,
        // so speed is not simply the lean times the full rate.
        Hold(new PadState(PadButtons.None, Vector2.Zero, new Vector2(0, 0.6f)), 1);
        Assert.Equal(-PadMapper.NotchesPerSecond / 2, scrolled, 1);
        Assert.Empty(acted);
    }
}
