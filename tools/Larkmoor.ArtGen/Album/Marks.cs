/*
 * Stamps small pixel pictures onto a plate, each stored as rows of text with one character per
 * pixel. Draw looks up the rows for a mark, then turns each character into a colour through the
 * key table. Both tables are only read after they are built, so calls share no changing state.
 */
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.ArtGen.Album;

public enum Mark { Heart, Hearts, Broken, Drop, Anger, Bang, Note, Sparkle, Dots, Zzz, Question, Star }

/// <summary>The small emotion touches over the figures of an album picture, outlined in Ink.</summary>
public static class Marks
{
    /// <summary>
    /// Case matters: 'r' and 'R' are different colours. A character with no entry, such as '.',
    /// leaves the plate's pixel as it was.
    /// </summary>
    private static readonly Dictionary<char, uint> key = new()
    {
        ['k'] = P.Ink, ['r'] = P.Rose, ['R'] = P.Blush, ['w'] = P.White, ['b'] = P.Aqua, ['B'] = P.AquaDark,
        ['e'] = P.Ember, ['y'] = P.GoldLight, ['g'] = P.Gold, ['n'] = P.BlueDark, ['s'] = P.WhiteShade,
    };

    /// <summary>
    /// Hearts has no entry because Draw composes it; any other mark missing here makes the lookup
    /// throw.
    /// </summary>
    private static readonly Dictionary<Mark, string[]> shapes = new()
    {
        [Mark.Heart] = [".kk.kk.", "kRrkrrk", "krrrrrk", "krrrrrk", ".krrrk.", "..krk..", "...k..."],
        [Mark.Broken] = [".kk.kk.", "kRrkrrk", "krkrkrk", "krrkrrk", ".krkrk.", "..kkk..", "...k..."],
        [Mark.Drop] = ["..k..", ".kbk.", ".kbk.", "kwbbk", "kbbBk", ".kkk."],
        [Mark.Anger] = [".kk.kk.", "kek.kek", "kek.kek", ".......", "kek.kek", "kek.kek", ".kk.kk."],
        [Mark.Bang] = ["kkk", "kek", "kek", "kek", "kek", "kkk", "...", "kkk", "kek", "kkk"],
        [Mark.Note] = ["...kkk", "..kgggk", "..kgkkk", "..kgk..", "kkkgk..", "kgggk..", "kgggk..", ".kkk..."],
        [Mark.Sparkle] = ["...k...", "..kyk..", ".kyyyk.", "kyywyyk", ".kyyyk.", "..kyk..", "...k..."],
        [Mark.Dots] = [".kkkkkkkkk.", "kwwwwwwwwwk", "kwkwwkwwkwk", "kwwwwwwwwwk", ".kkkkkkkkk.", "..kk.......", "..k........"],
        [Mark.Zzz] = ["kkkkk.....", "kwwwk.....", "kkwkk.kkkk", ".kwkk.kwwk", "kwwwk.kkwk", "kkkkk.kwkk", "......kwwk", "......kkkk"],
        [Mark.Question] = [".kkkk.", "kwwwwk", "kwkkwk", ".kkwwk", "..kwk.", "..kkk.", "..kwk.", "..kkk."],
        [Mark.Star] = ["...k...", "..kgk..", "kkkgkkk", "kgggggk", ".kgggk.", ".kgkgk.", ".kk.kk."],
    };

    public static void Draw(Plate plate, Mark mark, int x, int y)
    {
        if (mark == Mark.Hearts)
        {
            // With y = 10 the left heart starts at row 13 and the right one at row 7, above the
            // given y.
            Draw(plate, Mark.Heart, x, y + 3);
            Draw(plate, Mark.Heart, x + 7, y - 3);
            return;
        }
        var rows = shapes[mark];
        // Each row's own length is used, so rows may differ, as in Note.
        for (var j = 0; j < rows.Length; j++)
            for (var i = 0; i < rows[j].Length; i++)
                if (key.TryGetValue(rows[j][i], out var c)) plate[x + i, y + j] = c;
    }
}
