/*
 * Turns a label into small filled squares on a canvas. Draw looks up one glyph per character and
 * steps right by a fixed cell, while Width and Height give the contact sheet the room to reserve
 * before it draws.
 */
namespace Larkmoor.ArtGen.Pipeline;

/// <summary>A 3x5 pixel font (rows of three, space-separated), drawn at double size, for the labels of the contact sheet.</summary>
public static class LabelFont
{
    private const int Scale = 2;
    public const int Height = 5 * Scale;

    /// <summary>
    /// Keys are lower case only. Each value must keep five rows of three with single spaces, 19
    /// characters, because Draw takes column and row from the character's index.
    /// </summary>
    private static readonly Dictionary<char, string> glyphs = new()
    {
        ['0'] = "### #.# #.# #.# ###", ['1'] = ".#. ##. .#. .#. ###", ['2'] = "### ..# ### #.. ###", ['3'] = "### ..# .## ..# ###",
        ['4'] = "#.# #.# ### ..# ..#", ['5'] = "### #.. ### ..# ###", ['6'] = "### #.. ### #.# ###", ['7'] = "### ..# .#. .#. .#.",
        ['8'] = "### #.# ### #.# ###", ['9'] = "### #.# ### ..# ###", ['a'] = ".#. #.# ### #.# #.#", ['b'] = "##. #.# ##. #.# ##.",
        ['c'] = ".## #.. #.. #.. .##", ['d'] = "##. #.# #.# #.# ##.", ['e'] = "### #.. ##. #.. ###", ['f'] = "### #.. ##. #.. #..",
        ['g'] = ".## #.. #.# #.# .##", ['h'] = "#.# #.# ### #.# #.#", ['i'] = "### .#. .#. .#. ###", ['j'] = "..# ..# ..# #.# .#.",
        ['k'] = "#.# #.# ##. #.# #.#", ['l'] = "#.. #.. #.. #.. ###", ['m'] = "#.# ### ### #.# #.#", ['n'] = "##. #.# #.# #.# #.#",
        ['o'] = ".#. #.# #.# #.# .#.", ['p'] = "##. #.# ##. #.. #..", ['q'] = ".#. #.# #.# ##. .##", ['r'] = "##. #.# ##. #.# #.#",
        ['s'] = ".## #.. .#. ..# ##.", ['t'] = "### .#. .#. .#. .#.", ['u'] = "#.# #.# #.# #.# ###", ['v'] = "#.# #.# #.# #.# .#.",
        ['w'] = "#.# #.# ### ### #.#", ['x'] = "#.# #.# .#. #.# #.#", ['y'] = "#.# #.# .#. .#. .#.", ['z'] = "### ..# .#. #.. ###",
        ['_'] = "... ... ... ... ###", ['/'] = "..# ..# .#. #.. #..", ['-'] = "... ... ### ... ...", ['.'] = "... ... ... ... .#.",
        [' '] = "... ... ... ... ...",
    };

    /// <summary>
    /// Counts four columns per character, three for the glyph and one blank, including after the
    /// last: "a/b" gives 3 * 4 * 2 = 24 pixels.
    /// </summary>
    public static int Width(string text) => text.Length * 4 * Scale;

    public static void Draw(PixelCanvas canvas, int x, int y, string text, uint argb)
    {
        // Lower-casing lets capitals in paths find their glyphs.
        foreach (var ch in text.ToLowerInvariant())
        {
            // The separating space falls in column 3 and is never filled. In '1', index 5 is
            // column 5 % 4 = 1, row 5 / 4 = 1, so its square starts at offset (2, 2).
            if (glyphs.TryGetValue(ch, out var g))
                for (var i = 0; i < g.Length; i++)
                    if (g[i] == '#')
                        canvas.Fill(x + i % 4 * Scale, y + i / 4 * Scale, Scale, Scale, argb);
            // Advances even when no glyph was found, so an unknown character leaves a gap and the
            // drawn text still matches Width.
            x += 4 * Scale;
        }
    }
}
