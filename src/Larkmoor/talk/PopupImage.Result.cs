using Larkmoor.Rules;

namespace Larkmoor.Talk;

public sealed partial class PopupImage
{
    /// <summary>
    /// What a popup has settled so far: whether the section is over, the last answer and the quest's
    /// buddy, dungeon and dish (−1 for none), and once the quest is confirmed what it settled. It only
    /// grows: choices are kept, Done never goes back.
    /// </summary>
    public readonly record struct Result(bool Done, int Answer, int Buddy, int Dungeon, int Cook, SettledQuest? Settled = null)
    {
        public static readonly Result Initial = new(false, -1, -1, -1, -1);
    }
}
