namespace Larkmoor.Scenes;

// The screen is this class's other part, in scenes/; its keywords live here beside the cutter that reads them.
public partial class HearthCanvas
{
    /// <summary>The keyword lines of the hearth confession.</summary>
    public static class Keyword
    {
        public const string success = "success";
        public const string fail = "fail";
        public const string fadeout = "fadeout";
        public const string exit = "exit";
    }
}
