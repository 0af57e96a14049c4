/*
 * Holds four whole-number edge amounts, compared by value, and sums opposite edges per axis.
 */
namespace Larkmoor.Engine.Layout;

public record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public readonly int Horizontal => Left + Right;
    public readonly int Vertical => Top + Bottom;
}
