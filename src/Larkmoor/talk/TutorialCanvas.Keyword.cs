namespace Larkmoor.Scenes;

// The screen is this class's other part, in scenes/; its keywords live here beside the cutter that reads them.
public partial class TutorialCanvas
{
    /// <summary>The keyword lines of the tutorial.</summary>
    public static class Keyword
    {
        public const string enter = "enter";
        public const string chief = "chief";
        public const string buddy = "buddy";
        public const string name = "name";
        public const string advice = "advice";
        public const string quest = "quest";
        public const string grade = "grade";
    }
}
