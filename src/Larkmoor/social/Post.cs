using System.Globalization;

namespace Larkmoor.Social;

/// <summary>One answer to a worry.</summary>
public sealed record Answer(string body, string by, bool thanks);

/// <summary>A worry posted for other players to answer, with its answers in the order the store gives them.</summary>
public sealed record Post(string question, string postBy, IReadOnlyList<KeyValuePair<string, Answer>> answers)
{
    /// <summary>
    /// A post from the generic decoded form the shared store sends (maps of strings, booleans,
    /// numbers and maps); null for a malformed one, which is rejected whole: no "question", an
    /// answer without "body", a "thanks" that is not a boolean, or "answers" that is not a map.
    /// </summary>
    public static Post? Read(IReadOnlyDictionary<string, object?> data)
    {
        if (!data.TryGetValue("question", out var question)) return null;
        var answers = new List<KeyValuePair<string, Answer>>();
        if (data.TryGetValue("answers", out var map))
        {
            if (map is not IReadOnlyDictionary<string, object?> entries) return null;
            foreach (var (key, value) in entries)
            {
                if (value is not IReadOnlyDictionary<string, object?> answer || !answer.TryGetValue("body", out var body)) return null;
                var thanks = false;
                if (answer.TryGetValue("thanks", out var mark))
                {
                    if (mark is not bool b) return null;
                    thanks = b;
                }
                answers.Add(new(key, new Answer(AsText(body), answer.TryGetValue("by", out var by) ? AsText(by) : "", thanks)));
            }
        }
        return new Post(AsText(question), data.TryGetValue("postBy", out var postBy) ? AsText(postBy) : "", answers);
    }

    private static string AsText(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/// <summary>A post's place in the queue of worries waiting for answers.</summary>
public sealed record PostQueue(long sortKey, int answer, long mtime)
{
    /// <summary>
    /// The update for a post the player skipped at <paramref name="now"/>: a post without answers
    /// sorts by the time alone, one with answers by its count written in front of the time.
    /// </summary>
    public static (long mtime, long sortKey) Skipped(int answers, long now) =>
        (now, answers <= 0 ? now : long.Parse(answers.ToString(CultureInfo.InvariantCulture) + now.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
}
