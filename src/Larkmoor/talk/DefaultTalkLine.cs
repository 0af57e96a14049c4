/*
 * Holds one shown line of a talk as fixed data; the cursor may leave it at any time, and Step(4)
 * leads to 5.
 */
namespace Larkmoor.Talk;

/// <summary>A spoken, thought or narrated line.</summary>
public sealed class DefaultTalkLine(string text, int heroID, string rivalID, TagAt[] tagAt) : ITalkLine
{
    public TalkLineType Type => TalkLineType.Default;
    public string Text { get; } = text;
    public int HeroID { get; } = heroID;
    public string RivalID { get; } = rivalID;
    public TagAt[] TagAt { get; } = tagAt;
    public bool CanStep => true;
    public int Step(int now) => now + 1;
}
