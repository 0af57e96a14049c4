namespace Larkmoor.Talk;

/// <summary>The keyword lines of the hearth confession's script, as its cutter reads them and its screen plays them.</summary>
public static class HearthKeyword
{
    public const string success = "success";
    public const string fail = "fail";
    public const string fadeout = "fadeout";
    public const string exit = "exit";
}
