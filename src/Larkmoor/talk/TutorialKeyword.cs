namespace Larkmoor.Talk;

/// <summary>The keyword lines of the tutorial's script, as its cutter reads them and its screen plays them.</summary>
public static class TutorialKeyword
{
    public const string enter = "enter";
    public const string chief = "chief";
    public const string buddy = "buddy";
    public const string name = "name";
    public const string advice = "advice";
    public const string quest = "quest";
    public const string grade = "grade";
}
