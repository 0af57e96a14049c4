namespace Larkmoor.Talk;

/// <summary>The keyword lines of the rival visit's script, as its cutter reads them and its screen plays them.</summary>
public static class RivalKeyword
{
    public const string fadein = "fadein";
    public const string set = "set";
    public const string move = "move";
    public const string exit = "exit";
}
