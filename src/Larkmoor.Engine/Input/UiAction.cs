namespace Larkmoor.Engine.Input;

/// <summary>
/// What a key or a pad button asks of the interface, whatever the device. The first eight move and
/// use the focus; the rest are seen by screens during the next frame (<see cref="InputSystem.WasPressed"/>).
/// </summary>
public enum UiAction
{
    Up, Down, Left, Right,
    /// <summary>Tab: the next item of the scope in reading order.</summary>
    Next,
    /// <summary>Shift+Tab.</summary>
    Previous,
    /// <summary>A tap on the focused item.</summary>
    Activate,
    /// <summary>The back key.</summary>
    Back,
    /// <summary>The pad's Start: the screen's menu.</summary>
    Menu,
    /// <summary>The shoulders: the tab before or after the open one.</summary>
    PreviousTab, NextTab,
    /// <summary>A key for each of the bar's menu tabs, left to right.</summary>
    Tab1, Tab2, Tab3, Tab4,
}
