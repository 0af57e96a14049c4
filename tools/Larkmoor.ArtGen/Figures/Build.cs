namespace Larkmoor.ArtGen.Figures;

/// <summary>
/// The body's proportions: half the torso's width seen from the front, limb widths, and heights.
/// Heads sit at one height so that one face window fits every figure, except a short figure's:
/// its head stands <see cref="Lower"/> texels lower and its sheet says where its face is.
/// </summary>
public sealed record Build(int HalfWidth, int ArmWidth, int LegWidth, int TorsoTop, int Hip, int Lower = 0)
{
    public static readonly Build Normal = new(6, 2, 3, 24, 31);
    public static readonly Build Slim = new(5, 2, 3, 24, 31);
    public static readonly Build Big = new(8, 3, 4, 23, 31);
    public static readonly Build Stout = new(7, 3, 3, 24, 32);
    /// <summary>A head shorter than the heroes: broad shoulders straight under a low head, short legs.</summary>
    public static readonly Build Dwarf = new(9, 3, 4, 29, 33, Lower: 5);

    /// <summary>The standing face's centre, in texels from a frame's top-left.</summary>
    public (int X, int Y) Face => ((int)Rig.FaceX, (int)Rig.FaceY + Lower);
}

/// <summary>Where the pieces of a figure sit in one frame; every character's parts are placed from it.</summary>
public sealed class Rig
{
    public const int Width = 32, Height = 40, Foot = 37;

    public Rig(Build build, Pose pose)
    {
        Build = build;
        Pose = pose;
        HeadY = 16.5 + build.Lower + pose.Bob;
        TorsoTop = build.TorsoTop + pose.Bob;
        Hip = build.Hip + pose.Bob;
    }

    public Build Build { get; }
    public Pose Pose { get; }
    public Facing Facing => Pose.Facing;

    /// <summary>Centre of the head; the head is an ellipse 17 texels wide and 16 high around it.</summary>
    public double HeadY { get; }
    public int HeadTop => (int)Math.Floor(HeadY - 7.5);
    public int Brow => (int)Math.Floor(HeadY) - 3;
    public int TorsoTop { get; }
    public int Hip { get; }

    /// <summary>Left and right edge of the torso (inclusive) in this view.</summary>
    public int TorsoLeft => 16 - Build.HalfWidth + (Pose.Side ? 1 : 0);
    public int TorsoRight => 15 + Build.HalfWidth - (Pose.Side ? 1 : 0);

    /// <summary>How far the hands swing: in front views the arm on the leading side rises.</summary>
    public int Swing => Pose.Stride;

    /// <summary>Lowest row of the hand of the arm on the given side (front and back views).</summary>
    public int HandBottom(bool left) => TorsoTop + 6 + (left ? Swing : -Swing);
    public int ArmLeft(bool left) => left ? TorsoLeft - Build.ArmWidth : TorsoRight + 1;

    /// <summary>In side views, the near hand's column offset: forward is negative (facing left).</summary>
    public int SideSwing => -Pose.Stride * 2;

    public Part New(bool front = false) => new(Width, Height, front);

    /// <summary>
    /// The round window through which a namesake's face picture is shown, in the standing frames:
    /// centre and radius in texels (a short figure's centre is lower, see <see cref="Build.Face"/>).
    /// Seen from the front it sits on the face; the front layer frames it with hair and collar.
    /// </summary>
    public const double FaceX = 16, FaceY = 18, FaceRadius = 6;
}
