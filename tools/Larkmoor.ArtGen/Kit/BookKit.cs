using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Kit;

/// <summary>
/// The album's and the relationship graph's pages: a leather-bound album page, the small gilt tile
/// frame and the larger frame of an opened memory; a cork board in a wooden frame, its dotted line
/// and the heart with the label tag that sits on a line.
/// </summary>
public sealed class BookKit : IArtSet
{
    private static readonly Ramp Leather = new(0xFFC0584A, 0xFF9A3C34, 0xFF7A2A28, 0xFF561C1E);
    private static readonly Ramp Cork = new(0xFFE6B57A, 0xFFD29E62, 0xFFBC8A50, 0xFF9C6C3C);

    public void Draw(string contentRoot)
    {
        SheetWriter.WriteSprite(contentRoot, "UI/album_page", AlbumPage(), (12, 12, 12, 12));
        SheetWriter.WriteSprite(contentRoot, "UI/album_tile", Tile(), (6, 6, 6, 6));
        SheetWriter.WriteSprite(contentRoot, "UI/album_frame", MemoryFrame(), (10, 10, 10, 10));
        SheetWriter.WriteSprite(contentRoot, "UI/graph_board", CorkBoard(), (10, 10, 10, 10));
        SheetWriter.WriteSprite(contentRoot, "UI/graph_dot", Dot().Canvas);
        SheetWriter.WriteSprite(contentRoot, "UI/graph_heart", Heart().Canvas);
        SheetWriter.WriteSprite(contentRoot, "UI/graph_label", Label(), (5, 4, 5, 5));
    }

    /// <summary>Parchment bound in red leather, with gold corner tips.</summary>
    private static PixelCanvas AlbumPage()
    {
        var c = Frames.Draw(32, 32, 3, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Leather.Hi : Leather.Mid,
            2 => lit ? Leather.Light : Leather.Dark,
            3 => Leather.Mid,
            4 => lit ? Leather.Mid : Leather.Dark,
            5 => Outline,
            _ => Frames.ParchmentWell(d - 6, lit),
        });
        foreach (var (x, y, dx, dy) in new[] { (1, 1, 1, 1), (30, 1, -1, 1), (1, 30, 1, -1), (30, 30, -1, -1) })
            for (var i = 0; i < 4; i++)
            {
                if (c[x + i * dx, y] != Outline) c[x + i * dx, y + dy] = Gold.Light;
                if (c[x, y + i * dy] != Outline) c[x + dx, y + i * dy] = Gold.Mid;
            }
        return c;
    }

    /// <summary>A slim gilt frame with a dark mount: one album tile.</summary>
    private static PixelCanvas Tile() =>
        Frames.Draw(16, 16, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Gold.Hi : Gold.Mid,
            2 => lit ? Gold.Light : Gold.Dark,
            3 => Outline,
            _ => DarkWood.Dark,
        });

    /// <summary>The opened memory's frame: a broad gilt moulding with a bead inside.</summary>
    private static PixelCanvas MemoryFrame() =>
        Frames.Draw(28, 28, 3, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Gold.Hi : Gold.Light,
            2 => lit ? Gold.Light : Gold.Mid,
            3 => lit ? Gold.Mid : Gold.Dark,
            4 => Gold.Dark,
            5 => lit ? Gold.Hi : Gold.Mid,
            6 => Outline,
            _ => DarkWood.Dark,
        });

    /// <summary>A cork board in a plain wooden frame; its middle is one flat cork tone so it stretches cleanly.</summary>
    private static PixelCanvas CorkBoard()
    {
        var c = Frames.Draw(32, 32, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Wood.Hi : Wood.Mid,
            2 => lit ? Wood.Light : Wood.Dark,
            3 => lit ? Wood.Mid : Wood.Dark,
            4 => Outline,
            5 => lit ? Cork.Dark : Cork.Hi,
            _ => Cork.Light,
        });
        // A few darker flecks of cork in the rim, where they do not stretch.
        foreach (var (x, y) in new[] { (6, 7), (8, 6), (24, 6), (7, 24), (25, 25), (22, 7), (8, 23) }) c[x, y] = Cork.Mid;
        return c;
    }

    private static Sketch Dot()
    {
        var s = new Sketch(6, 6);
        s.Part(s.Circle(3, 3, 2.2), Parchment, Shade.Sphere);
        return s;
    }

    /// <summary>The heart pinned on a line between two heroes.</summary>
    private static Sketch Heart()
    {
        var s = new Sketch(20, 18);
        var heart = s.Circle(6, 6.5, 4.8).Or(s.Circle(14, 6.5, 4.8)).Or(s.Poly((1.4, 7.8), (18.6, 7.8), (10, 16.6)));
        s.Part(heart, Pink, Shade.Sphere);
        s.Dots(White, (4, 4), (5, 4), (4, 5));
        return s;
    }

    /// <summary>A parchment tag for the heart's words.</summary>
    private static PixelCanvas Label() =>
        Frames.Draw(16, 14, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Parchment.Hi : Parchment.Dark,
            _ => Parchment.Light,
        });
}
