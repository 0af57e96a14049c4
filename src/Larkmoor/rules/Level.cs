namespace Larkmoor.Rules;

/// <summary>The fixed numbers of the bar's rules.</summary>
public static class Level
{
    public const int HeroNum = 6;
    public const int AttendMin = 2;
    public const int AttendMax = 6;
    public const int StepSec = 3600;
    public const int AdCouponSec = 604800;
    public const int MaterialNum = 22;
    public const int DungeonNum = 5;
    public const int CookNum = 20;
    public const int GradeRival = 4;
    public const int GradeHearth = 6;
    public const int StoryLength = 5;
    public const int QuestFee = 1000;

    /// <summary>Pairs of distinct heroes: the length of the story array.</summary>
    public const int CoupleNum = HeroNum * (HeroNum - 1) / 2;

    /// <summary>Album slots: five per pair, then one rival slot per hero.</summary>
    public const int MemoryNum = CoupleNum * StoryLength + HeroNum;

    /// <summary>The first album slot of the rival visits; hero h's is RivalMemory + h.</summary>
    public const int RivalMemory = CoupleNum * StoryLength;

    /// <summary>The album slot of a pair's episode (0 … StoryLength-1; the last is the hearth confession).</summary>
    public static int StoryMemory(Couple couple, int episode) => StoryLength * couple.IndexIn(HeroNum) + episode;

    public static int TableNum(int grade) => grade > 3 ? 7 : grade < 2 ? 2 : 5;
}
