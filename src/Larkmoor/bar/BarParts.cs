using Larkmoor.Engine.Nodes;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// The pieces of the built bar screen that screens of other folders hang their own nodes on (the
/// worry cats sit in the map and open their pages over the interface): handed to each of
/// <see cref="BarServices.Additions"/> once the bar is built.
/// </summary>
public sealed record BarParts(MapScroll Map, IPopupHost Popups, Node Overlays, Node Interface, CommonAudioSource Audio);
