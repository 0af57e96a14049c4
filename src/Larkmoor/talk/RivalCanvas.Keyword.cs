namespace Larkmoor.Scenes;

// The screen is this class's other part, in scenes/; its keywords live here beside the cutter that reads them.
public partial class RivalCanvas
{
    /// <summary>The keyword lines of the rival visit.</summary>
    public static class Keyword
    {
        public const string fadein = "fadein";
        public const string set = "set";
        public const string move = "move";
        public const string exit = "exit";
    }
}
