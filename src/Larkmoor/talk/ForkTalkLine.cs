namespace Larkmoor.Talk;

/// <summary>A question: free answers (<see cref="TalkLineType.Advice"/>) or the quest proposal (<see cref="TalkLineType.Quest"/>).</summary>
public sealed class ForkTalkLine : ITalkLine
{
    /// <summary>The quest proposal's two answers: 0 waits, 1 sets out.</summary>
    public const string QuestWait = "稍等一会";
    public const string QuestGo = "就这样走吧";

    public ForkTalkLine(TalkLineType type, string[] answer)
    {
        Type = type;
        Answer = answer;
        JumpTo = new int[answer.Length];
    }

    public TalkLineType Type { get; }

    /// <summary>The answer texts in file order; the quest proposal's two answers are named by the popup.</summary>
    public string[] Answer { get; }

    /// <summary>For each answer, the index of the line it leads to.</summary>
    public int[] JumpTo { get; }

    /// <summary>The committed answer, or −1.</summary>
    public int SelectedIdx { get; set; } = -1;

    public string Text => "";
    public int HeroID => -1;
    public string RivalID => "";
    public TagAt[] TagAt => [];
    public bool CanStep => SelectedIdx != -1;
    public int Step(int now) => SelectedIdx >= 0 && SelectedIdx < JumpTo.Length ? JumpTo[SelectedIdx] : now;
}
