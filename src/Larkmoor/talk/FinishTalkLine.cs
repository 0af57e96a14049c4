namespace Larkmoor.Talk;

/// <summary>End of a branch: the talk is over when the cursor would move onto this line.</summary>
public sealed class FinishTalkLine : ITalkLine
{
    public TalkLineType Type => TalkLineType.Finish;
    public string Text => "";
    public int HeroID => -1;
    public string RivalID => "";
    public TagAt[] TagAt => [];
    public bool CanStep => false;
    public int Step(int now) => now;
}
