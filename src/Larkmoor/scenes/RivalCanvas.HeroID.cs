namespace Larkmoor.Scenes;

public partial class RivalCanvas
{
    /// <summary>The hero whose rival visits, handed over by the bar map before it opens "rival".</summary>
    public static int HeroID = -1;

    /// <summary>The hand-over of a rival visit that the bar has recorded: whose rival comes.</summary>
    public static void SetInputs(int heroID) => HeroID = heroID;
}
