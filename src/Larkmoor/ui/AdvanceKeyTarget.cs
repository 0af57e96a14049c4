using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// Marks a dialog's full-screen button: Space and Enter tap it, as a tap anywhere on the dialog
/// would. When several are shown, the one drawn last (on top) gets the key.
/// </summary>
public sealed class AdvanceKeyTarget : Component;
