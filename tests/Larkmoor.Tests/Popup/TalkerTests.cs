/*
 * Checks the talker plate of the popup: the speaker's name, and a face that is either a picture or
 * a coloured square with an initial. Each test prepares hero names, namesakes or rival tables,
 * starts a line and reads the plate's nodes. A scripted web client holds each picture request
 * until the test lets it succeed or fail, so the plate can be inspected before and after a
 * download. The face cache is the other source of pictures and needs no request.
 */
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Sns;
using Larkmoor.Tests.Figures;
using Larkmoor.Tests.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Popup;

public sealed class TalkerTests
{
    /// <summary>
    /// One address serves as the namesake's icon, the key in the face cache and the request the
    /// scripted client answers, so all three must match.
    /// </summary>
    private const string Face = "https://pics.example/face.png";
    private readonly PopupFixture f = new();


    private string Name => f.Host.Text("popup/talker/name/text");
    private string Initial => f.Host.Text("popup/talker/icon/face/initial");
    private RawImage Picture => f.Host.Get<RawImage>("popup/talker/icon/face");

    /// <summary>
    /// The plate is filled during SetScript, as several tests read it without running a frame. The
    /// rival tables must therefore be set before that call; a null table leaves the popup's own in
    /// place.
    /// </summary>
    private void Speak(string row, Dictionary<string, string>? rivalNames = null, Dictionary<string, string>? rivalIcons = null)
    {
        f.Host.Open("popup");
        if (rivalNames is not null) f.Popup.RivalName = rivalNames;
        if (rivalIcons is not null) f.Popup.RivalIcon = rivalIcons;
        f.Popup.SetScript([row], 0);
    }

    [Fact]
    public void A_long_name_plate_stops_inside_the_popup_and_its_name_ends_in_an_ellipsis()
    {
        f.Store.SetHeroName(2, "Bartholomew Fitzgerald of the Northern Marches");
        Speak("c2 < 你好");
        // One frame lets the layout run; the line count and the plate's edges are read from its
        // result.
        f.Host.Step();

        var plate = f.Host.Node("popup/talker/name");
        var text = f.Host.Get<Text>("popup/talker/name/text");
        Assert.EndsWith("…", Assert.Single(text.Layout.Lines).Text);
        Assert.True(plate.WorldRect.Right <= f.Host.Node("popup").WorldRect.Right,
            $"the plate reaches {plate.WorldRect.Right}, past the popup's edge at {f.Host.Node("popup").WorldRect.Right}");
        // Only the laid-out line is cut. The text widget still holds the full name.
        Assert.Equal("Bartholomew Fitzgerald of the Northern Marches", Name);
    }

    [Theory]
    [InlineData(2, "老熊", "老熊", "老", 0xe95f28)]
    [InlineData(5, "小夜", "小夜", "小", 0x744eaa)]
    [InlineData(3, "", "", "-", 0x3b94d9)]
    [InlineData(0, "Ada", "Ada", "A", 0x8899a6)]
    public void A_hero_without_a_namesake_shows_its_colour_and_initial(int hero, string name, string shown, string initial, int rgb)
    {
        f.Store.SetHeroName(hero, name);
        Speak($"c{hero} < 你好");
        Assert.True(f.Shown("talker/icon"));
        Assert.Equal(shown, Name);
        Assert.Equal(initial, Initial);
        Assert.Null(Picture.Texture);
        // Splits 0xRRGGBB into bytes: 0xe95f28 gives 0xE9, 0x5F and 0x28, that is 233, 95 and 40.
        Assert.Equal(new Color((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF), Picture.Color);
        Assert.Empty(f.Web.Requests);
    }

    [Fact]
    public void A_rival_line_shows_the_rivals_name_and_colour_even_when_the_hero_has_a_namesake()
    {
        // Hero 0 gets a namesake with a picture, so a plate that looked at the hero instead of the
        // rival would show 阿烈 and send a request.
        f.Store.SetHeroTw(0, new SNSUser { ID = 42, Name = "阿烈", LargeIcon = Face });
        Speak("ra < 哼", new() { ["a"] = "黑骑士" });
        Assert.Equal("黑骑士", Name);
        Assert.Equal("黑", Initial);
        Assert.Equal(new Color(0xff, 0xac, 0x33), Picture.Color);
        Assert.Empty(f.Web.Requests);
    }

    [Fact]
    public void A_rival_with_a_picture_shows_it_once_downloaded()
    {
        Speak("rb < 哼", new() { ["b"] = "吟游诗人" }, new() { ["b"] = Face });
        Assert.Equal([Face], f.Web.Urls);
        // The request stays open until it is answered here, and the following frame puts the
        // picture on the plate, clears the initial and turns the colour white.
        f.Web.Open(Face).Succeed(ScriptedWebClient.Png(96, 96));
        f.Host.Step();
        Assert.Equal(96, Picture.Texture!.Width);
        Assert.Equal(Color.White, Picture.Color);
        Assert.Equal("", Initial);
    }

    [Fact]
    public void A_namesakes_cached_face_shows_at_once()
    {
        f.Store.SetHeroTw(1, new SNSUser { ID = 43, Name = "莉娜", LargeIcon = Face });
        f.Faces.IconCache[Face] = new Engine.Resources.Picture(Face, 64, 64);
        Speak("c1 < 你好");
        // The very texture object from the cache is shown, with no frame run in between.
        Assert.Same(f.Faces.IconCache[Face], Picture.Texture);
        Assert.Equal("", Initial);
        Assert.Empty(f.Web.Requests);
    }

    [Fact]
    public void A_face_that_fails_to_download_leaves_the_colour_and_initial()
    {
        f.Store.SetHeroTw(1, new SNSUser { ID = 43, Name = "莉娜", LargeIcon = Face });
        Speak("c1 < 你好");
        Assert.Equal("莉", Initial);
        f.Web.Open(Face).Fail("timed out");
        f.Host.Steps(2);
        Assert.Null(Picture.Texture);
        Assert.Equal("莉", Initial);
        // A failure leaves no entry in the cache.
        Assert.Empty(f.Faces.IconCache);
    }

    [Fact]
    public void A_late_face_never_lands_on_the_next_speaker()
    {
        f.Store.SetHeroTw(1, new SNSUser { ID = 43, Name = "莉娜", LargeIcon = Face });
        f.Host.Open("popup");
        f.Popup.SetScript(["c1 < 你好", "c2 < 嗯"], 0);
        // The first tap completes the line of hero 1 and the second moves on to hero 2, while the
        // request for hero 1's face is still open. Its answer then arrives with 老熊 on the plate,
        // who must keep the initial and no texture.
        f.Popup.Next();
        f.Host.Step();
        f.Popup.Next();
        f.Web.Open(Face).Succeed(ScriptedWebClient.Png(64, 64));
        f.Host.Step();
        Assert.Equal("老熊", Name);
        Assert.Null(Picture.Texture);
        Assert.Equal("老", Initial);
    }
}
