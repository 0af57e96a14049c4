using Larkmoor.Engine.Nodes;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// The pages that the menu's graph, album and settings tabs open, built by the screens that own
/// them and handed to the bar when its scene is built. A tab without a page beeps.
/// </summary>
public sealed record MenuPages
{
    public Template<IMenuPage>? Graph { get; init; }
    public Template<IMenuPage>? Book { get; init; }
    public Template<IMenuPage>? Config { get; init; }

    public static readonly MenuPages None = new();
}
