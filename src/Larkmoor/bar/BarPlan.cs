using Larkmoor.Rules;

namespace Larkmoor.Bar;

/// <summary>
/// Where things stand in the bar, the one plan that both the map's layout and the background
/// pictures are made from. Map units are design units measured from the map's top-left corner,
/// y pointing down; the backgrounds are drawn at one texel per <see cref="Texel"/> units, so every
/// coordinate here is even. A spot is where a figure's feet go.
/// </summary>
public static class BarPlan
{
    public readonly record struct Spot(int X, int Y)
    {
        public static Spot operator +(Spot a, Spot b) => new(a.X + b.X, a.Y + b.Y);
    }

    public readonly record struct Area(int X, int Y, int Width, int Height)
    {
        public Spot Center => new(X + Width / 2, Y + Height / 2);
        public int Right => X + Width;
        public int Bottom => Y + Height;
        public bool Contains(Spot s) => s.X >= X && s.X < Right && s.Y >= Y && s.Y < Bottom;
    }

    public const int Texel = 2;
    public const int Width = 640;
    public const int Height = 1536;

    /// <summary>The screen the map is seen through at scale 1 (the design size).</summary>
    public const int ViewWidth = 640;
    public const int ViewHeight = 1136;

    /// <summary>A figure's rectangle (32x40 texels), and how far its centre sits above its feet.</summary>
    public const int FigureWidth = 64;
    public const int FigureHeight = 80;
    public const int FigureFeet = 36;

    /// <summary>Table centres; table i stands from the grade whose table count first exceeds i.</summary>
    public static readonly IReadOnlyList<Spot> Tables =
    [
        new(192, 372), new(456, 372),                 // grade 1, under the counter
        new(112, 592), new(320, 592), new(528, 592),  // grade 2; the middle one takes the questions
        new(344, 824), new(536, 824),                 // grade 4, beside the storeroom
    ];

    /// <summary>Chair spots round a table, in seat order: north, east, south, west.</summary>
    public static readonly IReadOnlyList<Spot> ChairOffsets = [new(0, -24), new(60, 8), new(0, 40), new(-60, 8)];

    public const int ChairNum = 4;

    public static Spot Chair(int table, int chair) => Tables[table] + ChairOffsets[chair];

    /// <summary>In front of the notice board, where the hour's quest hero waits.</summary>
    public static readonly Spot Quest = new(528, 252);

    /// <summary>The two hearth-side spots of a pending confession, and the hearth's mark.</summary>
    public static readonly Spot Offense = new(392, 1124);
    public static readonly Spot Defense = new(480, 1124);
    public static readonly Spot Hearth = new(436, 984);

    /// <summary>The table at which the questions are asked and the first guests sit.</summary>
    public static int QATable(int tableNum) => tableNum < 3 ? 0 : 3;

    // The rooms, and the grade from which each is open.
    public static readonly Area Counter = new(40, 168, 352, 60);
    public static readonly Area FrontTables = new(16, 160, 608, 336);   // grade 1
    public static readonly Area MiddleTables = new(16, 496, 608, 240);  // grade 2
    public static readonly Area Storeroom = new(16, 736, 208, 232);     // grade 3
    public static readonly Area BackTables = new(224, 736, 400, 232);   // grade 4
    public static readonly Area Granary = new(16, 968, 208, 520);       // grade 5
    public static readonly Area Lounge = new(224, 968, 400, 520);       // grade 6

    /// <summary>The area that a grade opens, for grades 2 to 6.</summary>
    public static Area Opened(int grade) => grade switch
    {
        2 => MiddleTables,
        3 => Storeroom,
        4 => BackTables,
        5 => Granary,
        6 => Lounge,
        _ => throw new ArgumentOutOfRangeException(nameof(grade), grade, "grades 2 to 6 open an area"),
    };

    /// <summary>Where a room that a grade opens shows its padlock until then: bare floor, clear of the sheeted tables.</summary>
    public static Spot Lock(int grade) => grade switch
    {
        2 => new(320, 688),   // below the middle table
        4 => new(440, 824),   // between the two back tables
        _ => Opened(grade).Center,
    };

    /// <summary>
    /// Where the camera looks when a grade is reached: the opened area, moved as little as needed
    /// for the screen to stay on the map at scale 1, so the pan never shows past the map's edge.
    /// </summary>
    public static Area GradeFocus(int grade)
    {
        var a = Opened(grade);
        var c = a.Center;
        var x = Math.Clamp(c.X, ViewWidth / 2, Width - ViewWidth / 2);
        var y = Math.Clamp(c.Y, ViewHeight / 2, Height - ViewHeight / 2);
        return a with { X = x - a.Width / 2, Y = y - a.Height / 2 };
    }

    /// <summary>Whether an area is open at a grade (the front of the hall always is).</summary>
    public static bool IsOpen(Area area, int grade)
    {
        for (var g = 2; g <= 6; g++)
            if (Opened(g) == area) return grade >= g;
        return true;
    }

    /// <summary>A map spot as a position relative to the map's centre, y pointing up.</summary>
    public static (float X, float Y) ToCentre(Spot s) => (s.X - Width / 2f, Height / 2f - s.Y);

    public static int TableNum(int grade) => Level.TableNum(grade);
}
