using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// The card that welcomes a new hero and has it named, as a screen outside the bar opens it (the
/// tutorial): created under a panel of the opener's, told the hero, and closed only by a committed
/// name, after which it calls <see cref="CancelCallback"/>.
/// </summary>
public interface INewHeroCard
{
    Node Node { get; }
    int HeroID { set; }
    CommonAudioSource? Audio { set; }
    /// <summary>Called once the name is committed and the card is gone.</summary>
    Action CancelCallback { set; }
}
