namespace Larkmoor.Talk;

/// <summary>One line of a <see cref="Talk"/>.</summary>
public interface ITalkLine
{
    TalkLineType Type { get; }

    /// <summary>The text to show, with names substituted and wrapped in colour tags.</summary>
    string Text { get; }

    /// <summary>The speaking hero 0–5, or −1 when no speaker is shown. Rival lines carry 0.</summary>
    int HeroID { get; }

    /// <summary>The speaking rival's code ("a" or "b"), or the empty string.</summary>
    string RivalID { get; }

    /// <summary>Whether the cursor may leave this line now.</summary>
    bool CanStep { get; }

    /// <summary>The index of the line that follows this one, given this line's index.</summary>
    int Step(int now);

    /// <summary>Where the colour tags sit inside <see cref="Text"/>, in text order.</summary>
    TagAt[] TagAt { get; }
}
