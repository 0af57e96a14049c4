namespace Larkmoor.ArtGen.Figures;

public enum Facing { Down, Left, Right, Up }

/// <summary>
/// One frame of a walking figure. Phase 1 is standing; phases 0 and 2 are the two strides, in
/// which the whole figure above the legs sinks one texel. The head stays nearly still so that a
/// face picture, whose mask is placed on the standing face, stays on the face.
/// </summary>
public readonly record struct Pose(Facing Facing, int Phase)
{
    /// <summary>-1 when the figure's left-hand leg (as seen) leads, +1 when the right one does, 0 standing.</summary>
    public int Stride => Phase switch { 0 => -1, 2 => 1, _ => 0 };

    public int Bob => Phase == 1 ? 0 : 1;
    public bool Side => Facing is Facing.Left or Facing.Right;

    /// <summary>The twelve frames of a figure sheet: down, left, right, up, three each.</summary>
    public static IEnumerable<Pose> Sheet() =>
        new[] { Facing.Down, Facing.Left, Facing.Right, Facing.Up }
            .SelectMany(f => Enumerable.Range(0, 3).Select(p => new Pose(f, p)));
}
