namespace Larkmoor.Talk;

/// <summary>The keyword lines of a quest story, which the quest scene (<c>SwallowImage.Keyword</c>) acts on.</summary>
public static class QuestKeyword
{
    public const string success = "success";
    public const string fail = "fail";
    public const string fadein = "fadein";
    public const string fadeout = "fadeout";
}
