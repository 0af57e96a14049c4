namespace Larkmoor.Talk;

/// <summary>The kind of a talk line.</summary>
public enum TalkLineType
{
    /// <summary>A spoken, thought or narrated line.</summary>
    Default = 0,
    /// <summary>A question with free answers (a "fork" row).</summary>
    Advice = 1,
    /// <summary>The quest proposal with its two fixed answers (a "quest" row).</summary>
    Quest = 2,
    /// <summary>End marker: the talk ends when the cursor would move onto it.</summary>
    Finish = 3,
}
