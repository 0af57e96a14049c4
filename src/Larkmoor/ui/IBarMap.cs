using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;

namespace Larkmoor.UI;

/// <summary>
/// The bar map as a screen that stages its own figures on it sees it (the tutorial): the content
/// that scrolls and zooms, the camera's zoom onto a spot and back, and the pan that shows a newly
/// opened part of the bar.
/// </summary>
public interface IBarMap
{
    /// <summary>The map's scrolling content; figures and spots placed on it move with the bar.</summary>
    Node Content { get; }

    /// <summary>Zooms onto a rect: its centre, or with <paramref name="center"/> false a spot half its height lower.</summary>
    Sequence Focus(Node rect, bool center);

    /// <summary>Back to scale 1, staying on the spot last focused.</summary>
    Sequence Unfocus();

    /// <summary>After the grade has been raised: pans to what it opened, shows the new bar, then calls back.</summary>
    void UnlockGrade(Action callback);
}
