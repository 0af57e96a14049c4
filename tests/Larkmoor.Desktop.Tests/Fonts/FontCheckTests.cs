/*
 * Checks that a font file is refused or accepted by `FontCheck.Problem`, and that
 * `FontDiscovery.Find` falls back to the system's fonts when the settings name a bad one.
 * `Fixture` builds each bad file in a temporary folder, mostly by damaging a copy of a real font,
 * and the theory passes its path to both. The tests need the two font files at their fixed paths
 * and the `mkfifo` command.
 */
using System.Diagnostics;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Tests.Fonts;

public sealed class FontCheckTests : IDisposable
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and `Dispose`
    /// removes it with everything in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>The files a player might name as a font by mistake, or find damaged on the disk.</summary>
    private string Fixture(string kind)
    {
        var font = File.ReadAllBytes(Dejavu);
        switch (kind)
        {
            case "truncated":
                // The table directory at the front survives, but table data behind the cut is
                // missing.
                return Write("cut.ttf", font[..(font.Length * 3 / 5)]);
            case "directory only":
                // 4096 bytes have room for the 12-byte header and 255 table records of 16 bytes,
                // so the directory is whole while tables it points to are cut off.
                return Write("header.ttf", font[..4096]);
            case "text":
                return Write("notes.ttf", System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("这不是字体 not a font\n", 200))));
            case "empty":
                return Write("empty.ttf", []);
            case "head table zeroed":
            {
                var broken = font.ToArray();
                var head = TableOffset(broken, "head");
                // 54 bytes is the full length of a `head` table. The directory still points to it,
                // so only a check that reads the table's content can notice.
                Array.Clear(broken, head, 54);
                return Write("nohead.ttf", broken);
            }
            case "fifo":
            {
                var path = Path.Combine(folder, "pipe.ttf");
                // The wait makes sure the pipe exists before its path is handed out. Nothing ever
                // writes to it, so a plain open for reading would block.
                Process.Start("mkfifo", [path])!.WaitForExit();
                return path;
            }
            case "directory":
                return Directory.CreateDirectory(Path.Combine(folder, "fonts.ttf")).FullName;
            case "huge":
            {
                var path = Path.Combine(folder, "huge.ttf");
                // `SetLength` gives the file its size, one byte over the limit, without the test
                // writing that many bytes.
                using (var file = File.Create(path)) file.SetLength(FontCheck.MaxBytes + 1);
                return path;
            }
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Walks the font's table directory: the big-endian table count is at byte 4, and the 16-byte
    /// records start at byte 12. In a record the tag comes first and the table's offset 8 bytes
    /// later.
    /// </summary>
    private static int TableOffset(byte[] font, string tag)
    {
        for (var i = 0; i < (font[4] << 8 | font[5]); i++)
            if (System.Text.Encoding.Latin1.GetString(font, 12 + 16 * i, 4) == tag)
                return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(12 + 16 * i + 8));
        throw new ArgumentException(tag);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("directory only")]
    [InlineData("text")]
    [InlineData("empty")]
    [InlineData("head table zeroed")]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("huge")]
    public async Task A_font_setting_that_names_no_sound_font_is_ignored_for_the_system_font(string kind)
    {
        var bad = Fixture(kind);
        // A pipe must be turned down, not waited on.
        var problem = await Task.Run(() => FontCheck.Problem(bad)).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        Assert.NotNull(problem);

        // The lambda plays the system's font lookup, answering `file|index|language` by whether
        // the last argument asks for `zh-cn`. The face index 2 expected below comes from the
        // middle field of that answer.
        var choice = FontDiscovery.Find(new GameSettings { LatinFont = bad, CjkFont = bad },
            args => args[^1].Contains("zh-cn") ? $"{NotoCjk}|2|zh-cn" : $"{Dejavu}|0|en");
        Assert.Equal(new FontChoice(new FontFace(Dejavu, 0), new FontFace(NotoCjk, 2)), choice);
    }

    [Theory]
    [InlineData(Dejavu, 0)]
    [InlineData(NotoCjk, 0)]
    [InlineData(NotoCjk, 2)]
    public void The_system_fonts_pass_and_draw(string file, int index)
    {
        Assert.Null(FontCheck.Problem(file, index));
        // The same face serves as Latin and CJK font, so the measured text can't come from another
        // one.
        var font = FontSetup.Create(new FontChoice(new FontFace(file, index), new FontFace(file, index))).GetFont(32);
        Assert.True(font.MeasureString("Ab").X > 20);
    }

    [Fact]
    public void A_collection_is_checked_at_the_font_asked_for()
    {
        var fonts = File.ReadAllBytes(NotoCjk);
        Assert.Contains("not font 99", FontCheck.Problem(fonts, 99));
        // DejaVu holds a single font, so index 1 is already past its end.
        Assert.Contains("has no font 1", FontCheck.Problem(File.ReadAllBytes(Dejavu), 1));
        // Cut behind the first font's directory: the tables it names are gone.
        Assert.NotNull(FontCheck.Problem(fonts[..8192], 0));
    }
}
