using Larkmoor.Engine.Nodes;

namespace Larkmoor.Sns;

/// <summary>
/// The friend pick screen as the screens that open it see it (the new-hero card, the relationship
/// graph): they create it from its template, hand it the well-known accounts and three callbacks,
/// and remove its node when one of them has been called.
/// </summary>
public interface IPickScreen
{
    Node Node { get; }
    /// <summary>Well-known accounts offered beside the player's friends.</summary>
    IReadOnlyList<long> Famous { set; }
    /// <summary>A user was picked as the hero's namesake.</summary>
    Action<SNSUser> PickCallback { set; }
    /// <summary>The player chose to drop the namesake.</summary>
    Action ClearCallback { set; }
    /// <summary>The player left without choosing.</summary>
    Action BackCallback { set; }
}
