using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

/// <summary>
/// The album's evenings indoors — each couple's confession by the hearth and each rival's visit to
/// the bar — happen in one building, so the danger is one room drawn over and over with a new rug:
/// such pictures differ in colour but share their outlines (the fireplace, the window, the figures
/// standing in the same places). Here two pictures are compared by where their outlines lie.
/// </summary>
public sealed class AlbumRoomTests
{
    private static readonly int[] Evenings = [4, 9, 14, 19, 24, 29, 34, 39, 44, 49, 54, 59, 64, 69, 74, 75, 76, 77, 78, 79, 80];

    /// <summary>Above this share two pictures are the same room with the same people standing in it.</summary>
    private const double SameRoom = 0.5;

    private static int Luma(uint c) => (int)(((c >> 16) & 0xFF) * 3 + ((c >> 8) & 0xFF) * 6 + (c & 0xFF)) / 10;

    /// <summary>Whether the picture's brightness steps sharply from this pixel to the next one right or down.</summary>
    private static bool Outline(PixelCanvas c, int x, int y) =>
        Math.Abs(Luma(c[x, y]) - Luma(c[x + 1, y])) > 40 || Math.Abs(Luma(c[x, y]) - Luma(c[x, y + 1])) > 40;

    /// <summary>Of the pixels on an outline in either picture, the share on an outline in both.</summary>
    public static double SharedOutlines(PixelCanvas a, PixelCanvas b)
    {
        int either = 0, both = 0;
        for (var y = 0; y < a.Height - 1; y++)
            for (var x = 0; x < a.Width - 1; x++)
            {
                bool ea = Outline(a, x, y), eb = Outline(b, x, y);
                if (ea || eb) either++;
                if (ea && eb) both++;
            }
        return either == 0 ? 1 : (double)both / either;
    }

    [Fact]
    public void No_two_evenings_at_the_bar_are_the_same_room() => Assert.Empty(AlikePairs(Evenings));

    /// <summary>
    /// Four people drew the album's pictures side by side; the same backdrop with the same people
    /// standing in it is as easy to repeat on a road or at the bar's counter as by the hearth.
    /// </summary>
    [Fact]
    public void No_two_pictures_of_the_album_are_the_same_scene() => Assert.Empty(AlikePairs(Enumerable.Range(0, Larkmoor.ArtGen.Album.Memories.All.Count).ToArray()));

    private static List<string> AlikePairs(int[] memories)
    {
        var pictures = memories.Select(i => Content.Picture($"Memory/{i}")).ToList();
        var alike = new List<string>();
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var shared = SharedOutlines(pictures[i], pictures[j]);
                if (shared > SameRoom) alike.Add($"Memory/{memories[i]}~{memories[j]} ({shared:F2})");
            }
        return alike;
    }

    /// <summary>
    /// The measure sees a room through a change of colour (a rug, a wall recoloured) and tells it
    /// from another room: the same picture with half of it tinted stays the same room, while two
    /// confessions drawn apart do not.
    /// </summary>
    [Fact]
    public void A_recoloured_room_is_still_the_same_room()
    {
        var room = Content.Picture("Memory/4");
        var recoloured = new PixelCanvas(room.Width, room.Height);
        for (var y = 0; y < room.Height; y++)
            for (var x = 0; x < room.Width; x++)
            {
                var c = room[x, y];
                // the lower half (floor and rug) rotated through red, green and blue
                recoloured[x, y] = y < room.Height / 2 ? c : 0xFF000000 | (c & 0xFF) << 16 | (c >> 16 & 0xFF) << 8 | (c >> 8 & 0xFF);
            }
        Assert.True(SharedOutlines(room, recoloured) > SameRoom, $"{SharedOutlines(room, recoloured):F2}");
        Assert.True(SharedOutlines(room, Content.Picture("Memory/49")) < SameRoom);
    }
}
