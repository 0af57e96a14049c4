namespace Larkmoor.Scenes;

public partial class RivalCanvas
{
    /// <summary>The hero whose rival visits, handed over by the bar map before it opens "rival".</summary>
    public static int HeroID = -1;
}
