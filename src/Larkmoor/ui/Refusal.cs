using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;

namespace Larkmoor.UI;

/// <summary>How a screen says no without a dialog: it shakes what was refused, and the caller beeps.</summary>
public static class Refusal
{
    public const float ShakeTime = 0.5f;
    public const float ShakeStrength = 10;
    public const int ShakeVibrato = 10;

    /// <summary>
    /// Shakes a node's anchored position and brings it back to where it stood; a shake still
    /// running is finished first, so quick taps never walk the node away from its place.
    /// </summary>
    public static void Shake(Node node)
    {
        node.DOKill(complete: true);
        node.DOShakeAnchorPos(ShakeTime, ShakeStrength, ShakeVibrato, 0, false, true);
    }
}
