using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.UI;

/// <summary>
/// A row of tabs that the pad's shoulders switch: the tab before or after the open one is tapped,
/// round the row, when a tap could reach it (a dialog over the tabs stops them as it stops a finger).
/// </summary>
public sealed class TabShoulders : Component
{
    public Button[] Tabs = [];
    /// <summary>The open tab's index; below zero when none is open, and the shoulders do nothing.</summary>
    public Func<int> OpenTab = () => -1;

    protected override void Update()
    {
        if (Step(App.Input) is not { } step || Tabs.Length == 0) return;
        var open = OpenTab();
        if (open < 0) return;
        App.Input.Navigator.Tap(Tabs[((open + step) % Tabs.Length + Tabs.Length) % Tabs.Length]);
    }

    /// <summary>+1 for the next tab, −1 for the one before, null when neither was asked for this frame.</summary>
    public static int? Step(InputSystem input) =>
        input.WasPressed(UiAction.NextTab) ? 1 : input.WasPressed(UiAction.PreviousTab) ? -1 : null;
}
