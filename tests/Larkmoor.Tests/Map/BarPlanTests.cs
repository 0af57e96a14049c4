/*
 * Checks the bar's floor plan as plain geometry and against the drawn backgrounds, without opening
 * a scene. FigureSpots gathers the places in use at a grade, and the tests compare them, the
 * tables and the areas a grade opens with BarPlan's rooms and view size. Plan coordinates grow to
 * the right and downwards, and one background pixel covers BarPlan.Texel of their units.
 */
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.Bar;
using ArtContent = Larkmoor.Tests.Art.Content;

namespace Larkmoor.Tests.Map;

public sealed class BarPlanTests
{
    public static TheoryData<int> Grades => new() { 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// The two hearth places join from grade 6 on, so the checks for lower grades leave them out.
    /// </summary>
    private static IEnumerable<BarPlan.Spot> FigureSpots(int grade)
    {
        for (var t = 0; t < BarPlan.TableNum(grade); t++)
            for (var c = 0; c < BarPlan.ChairNum; c++)
                yield return BarPlan.Chair(t, c);
        yield return BarPlan.Quest;
        if (grade >= 6)
        {
            yield return BarPlan.Offense;
            yield return BarPlan.Defense;
        }
    }

    [Theory, MemberData(nameof(Grades))]
    public void Every_figure_of_a_grade_stands_in_an_open_room_on_the_map_apart_from_the_others(int grade)
    {
        var spots = FigureSpots(grade).ToList();
        var rooms = new[] { BarPlan.FrontTables, BarPlan.MiddleTables, BarPlan.Storeroom, BarPlan.BackTables, BarPlan.Granary, BarPlan.Lounge };
        foreach (var s in spots)
        {
            // One and the same room must contain the spot and be open; a chair inside a room that
            // is still closed fails.
            Assert.Contains(rooms, r => r.Contains(s) && BarPlan.IsOpen(r, grade));
            // The whole figure is on the map.
            Assert.InRange(s.X - BarPlan.FigureWidth / 2, 0, BarPlan.Width - BarPlan.FigureWidth);
            Assert.InRange(s.Y - BarPlan.FigureFeet - BarPlan.FigureHeight / 2, 0, BarPlan.Height);
            Assert.True(s.X % BarPlan.Texel == 0 && s.Y % BarPlan.Texel == 0, $"{s} is not on the texel grid");
        }
        // Two figures never stand on the same few texels (a body is about 20 texels wide).
        foreach (var a in spots)
            Assert.Single(spots, b => Math.Abs(a.X - b.X) < 40 && Math.Abs(a.Y - b.Y) < 24);
    }

    [Theory, MemberData(nameof(Grades))]
    public void The_background_shows_a_lit_table_where_the_grade_has_one_and_a_dust_sheet_over_it_before(int grade)
    {
        var bg = ArtContent.Picture($"Bg/{grade}");
        Assert.Equal((BarPlan.Width / BarPlan.Texel, BarPlan.Height / BarPlan.Texel), (bg.Width, bg.Height));
        for (var t = 0; t < BarPlan.Tables.Count; t++)
        {
            var top = BarPlan.Tables[t];
            // The picture has one pixel per texel, so plan units are divided by Texel; the sample
            // lies four pixels above the table's spot.
            var texel = bg[top.X / BarPlan.Texel, top.Y / BarPlan.Texel - 4];
            // Tables open in index order, so comparing with the table count is enough.
            var open = t < BarPlan.TableNum(grade);
            // Either of two shades passes for each state.
            var expected = open ? new[] { Palette.WoodLight, Palette.GoldLight } : [Palette.Parchment, Palette.ParchmentShade];
            Assert.True(expected.Contains(texel), $"table {t} at grade {grade} ({(open ? "open" : "closed")}): {texel:X8}");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_grade_focus_can_be_reached_at_scale_one_and_looks_at_what_the_grade_opens(int grade)
    {
        var focus = BarPlan.GradeFocus(grade);
        var c = focus.Center;
        // A centre nearer to an edge than half a view would make the screen reach past the map.
        Assert.InRange(c.X, BarPlan.ViewWidth / 2, BarPlan.Width - BarPlan.ViewWidth / 2);
        Assert.InRange(c.Y, BarPlan.ViewHeight / 2, BarPlan.Height - BarPlan.ViewHeight / 2);
        var opened = BarPlan.Opened(grade);
        // The screen centred there shows the opened area's middle row.
        Assert.InRange(opened.Center.Y, c.Y - BarPlan.ViewHeight / 2, c.Y + BarPlan.ViewHeight / 2);
        // Closed one grade earlier and open now: the area belongs to exactly this grade.
        Assert.False(BarPlan.IsOpen(opened, grade - 1));
        Assert.True(BarPlan.IsOpen(opened, grade));
    }

    [Fact]
    public void Only_grades_two_to_six_open_an_area()
    {
        // 1 and 7 are the nearest values outside the valid range of 2 to 6.
        Assert.Throws<ArgumentOutOfRangeException>(() => BarPlan.Opened(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => BarPlan.Opened(7));
    }
}
