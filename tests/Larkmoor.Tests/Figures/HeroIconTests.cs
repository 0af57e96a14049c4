/*
 * Checks the figure that draws a hero or rival as a back layer, a face picture and a front layer.
 * The first tests follow the face from the name stored for a hero, through a scripted web request,
 * to the picture and its cache, including failures, shared downloads and late answers. The rest
 * advance the host's clock and read sprite indexes and the mask's position to check the walk.
 * Setting HeroID on a visible figure is what starts a face request, so names are stored before the
 * figure is made.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Figures;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Figures;

/// <summary>
/// One test swaps the static Log.Sink; xUnit does not run tests of one collection in parallel with
/// each other, so they cannot disturb each other's sink.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class HeroIconTests : IDisposable
{
    private const string Face = "https://pics.example/face_400x400.png";
    private readonly FigureFixture f = new();

    /// <summary>
    /// Deletes the temporary content folder the fixture wrote for this test.
    /// </summary>
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Index of the frame within its sheet; throws when the layer has no sprite.
    /// </summary>
    private static int Back(HeroIcon hero) => hero.BackImage.Sprite!.Index;
    private static int Front(HeroIcon hero) => hero.FrontImage.Sprite!.Index;
    /// <summary>
    /// The face counts as shown only with the front layer on as well, since the picture sits
    /// between the two layers.
    /// </summary>
    private static bool FaceShown(HeroIcon hero) => hero.IconImage.Node.ActiveSelf && hero.FrontImage.Node.ActiveSelf;

    [Fact]
    public void A_hero_without_a_namesake_stands_on_its_back_layer_alone()
    {
        var hero = f.Figure(2);

        Assert.Equal("Hero/2", hero.BackImage.Sprite!.Path);
        // Frame 1 is the standing pose, the middle of the walking frames 0 to 2.
        Assert.Equal(1, Back(hero));
        Assert.False(hero.FrontImage.Node.ActiveSelf);
        Assert.False(hero.IconImage.Node.ActiveSelf);
        Assert.Empty(f.Web.Requests);
    }

    [Fact]
    public void A_downloaded_face_is_shown_between_the_layers_and_cached_for_the_next_figure()
    {
        f.Name(0, 42, Face);
        var first = f.Figure(0);
        Assert.Equal([Face], f.Web.Urls);
        // Until the picture arrives the figure keeps to its back layer.
        Assert.False(FaceShown(first));

        f.Web.Open(Face).Succeed(ScriptedWebClient.Png(64, 64));
        f.Host.Step();
        Assert.True(FaceShown(first));
        Assert.Equal(64, first.IconImage.Texture!.Width);
        Assert.Same(first.IconImage.Texture, f.Faces.IconCache[Face]);

        var second = f.Figure(0);
        // No host step in between: a cached face is put on while the figure is being set up, and
        // the request count stays at one.
        Assert.True(FaceShown(second));
        Assert.Same(first.IconImage.Texture, second.IconImage.Texture);
        Assert.Single(f.Web.Requests);
    }

    /// <summary>
    /// True is a request that fails; false is one that succeeds with three bytes that are no
    /// picture. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_or_unreadable_download_changes_nothing_and_the_next_setting_retries(bool error)
    {
        f.Name(0, 42, Face);
        var hero = f.Figure(0);
        if (error) f.Web.Open(Face).Fail("timed out");
        else f.Web.Open(Face).Succeed([1, 2, 3]);
        f.Host.Steps(2);

        Assert.False(FaceShown(hero));
        // Nothing may be cached for a bad answer, or the retry below would find it and send no
        // request.
        Assert.Empty(f.Faces.IconCache);
        Assert.Equal(1, Back(hero));

        // Setting the same hero again is not ignored: it looks for the face anew, which makes the
        // second request.
        hero.HeroID = 0;
        Assert.Equal(2, f.Web.Requests.Count);
    }

    [Fact]
    public void Figures_that_ask_for_a_face_on_its_way_share_its_one_download()
    {
        f.Name(0, 42, Face);
        var first = f.Figure(0);
        // The cache is still empty here, so only joining the pending download keeps the count at
        // one.
        var second = f.Figure(0);
        Assert.Single(f.Web.Requests);

        f.Web.Open(Face).Succeed(ScriptedWebClient.Png(64, 64));
        f.Host.Step();

        Assert.True(FaceShown(first));
        Assert.True(FaceShown(second));
        Assert.Same(first.IconImage.Texture, second.IconImage.Texture);
    }

    [Fact]
    public void A_shared_download_that_fails_is_logged_once_and_the_next_ask_downloads_again()
    {
        var logged = new List<string>();
        var before = Log.Sink;
        // The sink is static, so the finally block puts the old one back even when an assertion
        // fails.
        Log.Sink = (_, message) => logged.Add(message);
        try
        {
            f.Name(0, 42, Face);
            var first = f.Figure(0);
            var second = f.Figure(0);
            f.Web.Open(Face).Fail("timed out");
            f.Host.Steps(2);

            Assert.False(FaceShown(first));
            Assert.False(FaceShown(second));
            // Exactly one message names the address, though two figures were waiting; messages
            // about other things are allowed.
            Assert.Single(logged, m => m.Contains(Face));

            // The failed download must no longer count as pending, or this ask would join it and
            // wait in vain.
            first.HeroID = 0;
            Assert.Equal(2, f.Web.Requests.Count);
            f.Web.Open(Face).Succeed(ScriptedWebClient.Png(64, 64));
            f.Host.Step();
            Assert.True(FaceShown(first));
        }
        finally { Log.Sink = before; }
    }

    [Fact]
    public void A_download_for_an_earlier_hero_does_not_land_on_the_figure_once_it_shows_another()
    {
        f.Name(0, 42, Face);
        f.Name(1, 43, "https://pics.example/other.png");
        var hero = f.Figure(0);
        // The figure turns to hero 1 while hero 0's picture is still on its way, leaving two
        // requests open.
        hero.HeroID = 1;

        f.Web.Open(Face).Succeed(ScriptedWebClient.Png(64, 64));
        f.Host.Step();
        // The late answer is for hero 0, so the picture stays off; the 32-texel width below then
        // proves whose face is shown.
        Assert.False(hero.IconImage.Node.ActiveSelf);

        f.Web.Open("https://pics.example/other.png").Succeed(ScriptedWebClient.Png(32, 32));
        f.Host.Step();
        Assert.Equal(32, hero.IconImage.Texture!.Width);
    }

    [Fact]
    public void A_rival_shows_the_cached_rivals_face_and_without_one_hides_the_face()
    {
        f.Name(0, 42, Face);
        // Hero 0 has a face address of his own, but a rival must not borrow it: with no rival
        // cached there is no request and no face.
        var unknown = f.Figure(0, "a");
        Assert.Equal("Rival/0a", unknown.BackImage.Sprite!.Path);
        Assert.False(unknown.FrontImage.Node.ActiveSelf);
        Assert.False(unknown.IconImage.Node.ActiveSelf);
        Assert.Empty(f.Web.Requests);

        // Rivals are cached under the hero's account ID, so 42 here has to match the ID given to
        // hero 0 above.
        f.Faces.Picker.CacheRivalResult(42, [new SNSUser { ID = 7, LargeIcon = "https://pics.example/rival.png" }]);
        f.Figure(0, "a");
        Assert.Equal(["https://pics.example/rival.png"], f.Web.Urls);
    }

    [Fact]
    public void A_face_for_a_hidden_figure_loads_when_the_figure_is_shown()
    {
        f.Name(0, 42, Face);
        var hero = f.Figure(2);
        // Hero 2 has no name stored, so the later request can only come from hero 0, set while
        // hidden.
        hero.Node.SetActive(false);
        hero.HeroID = 0;
        Assert.Empty(f.Web.Requests);

        hero.Node.SetActive(true);
        Assert.Equal([Face], f.Web.Urls);
    }

    [Fact]
    public void The_walk_changes_frame_every_delta_seconds()
    {
        var hero = f.Figure(3);
        hero.Down();
        Assert.Equal(0, Back(hero));
        // Eleven steps still fall short of the first frame change.
        f.Host.Steps(11);
        Assert.Equal(0, Back(hero));

        var shown = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            f.Host.Advance(0.2);
            shown.Add(Back(hero));
        }
        // Walking down runs through 0, 1, 2, 1 and starts over. The first 0 was read above, so the
        // list begins at step 1 and wraps to 0 at its fourth entry.
        Assert.Equal([1, 2, 1, 0, 1], shown);
    }

    [Fact]
    public void Turning_mid_walk_keeps_the_count_and_stopping_stands_facing_the_last_way()
    {
        var hero = f.Figure(3);
        var mask = hero.MaskImage.Node;
        var rest = mask.LocalPosition;
        hero.Down();
        f.Host.Advance(0.4);
        Assert.Equal(2, Back(hero));
        // At step 2 the body dips, and the face window goes down one texel with it; at step 3 it
        // is back at rest.
        Assert.Equal(rest.Y - hero.Texel, mask.LocalPosition.Y, 3);

        hero.Left();
        Assert.Equal(3, Back(hero));
        f.Host.Advance(0.2);
        Assert.Equal(4, Back(hero)); // step 3 of the left cycle 3, 4, 5, 4
        Assert.Equal(rest.Y, mask.LocalPosition.Y, 3);
        f.Host.Advance(0.2);
        // The count has gone from 3 round to 0, giving frame 3. Had turning restarted it, this
        // would be step 2 and show frame 5.
        Assert.Equal(3, Back(hero));
        Assert.Equal(rest.Y - hero.Texel, mask.LocalPosition.Y, 3);

        hero.Stop();
        // Frame 4 is the standing pose of the left frames 3 to 5. Neither time nor a second Stop
        // may change it.
        Assert.Equal(4, Back(hero));
        Assert.Equal(rest, mask.LocalPosition);
        f.Host.Advance(1);
        Assert.Equal(4, Back(hero));
        hero.Stop();
        Assert.Equal(4, Back(hero));
    }

    /// <summary>
    /// The face window is centred where the figure's sheet says its face is (texels from the frame's
    /// top-left; 2 canvas units a texel, y up from the figure's middle), the standard place
    /// (16, 18) when it says nothing; it bobs from there and goes back to the standard place for
    /// the next figure shown.
    /// </summary>
    [Theory]
    [InlineData("", 0, 4)]
    [InlineData("face 16 24\n", 0, -8)]
    [InlineData("face 12 18\n", -8, 4)]
    public void The_face_window_sits_where_the_figure_s_sheet_puts_the_face(string faceLine, float x, float y)
    {
        // Replaces the fixture's one-texel sheet before the figure loads it, because face
        // positions are measured in a full-size frame.
        f.Sheet("Rival/0a", 12, HeroIconLayout.FrameWidth, HeroIconLayout.FrameHeight, faceLine);
        var rival = f.Figure(0, "a");
        var mask = rival.MaskImage.Node;
        // For "face 12 18", x is (12 - 16) * 2 = -8 and y keeps the standard 4. For "face 16 24"
        // the face is 6 texels lower, so y is 4 - 12 = -8.
        Assert.Equal(new Vector2(x, y), mask.AnchoredPosition);

        rival.Down();
        f.Host.Advance(0.4);
        Assert.Equal(new Vector2(x, y - rival.Texel), mask.AnchoredPosition);
        rival.Stop();
        Assert.Equal(new Vector2(x, y), mask.AnchoredPosition);

        rival.RivalID = "";
        rival.HeroID = 2;
        // Hero 2's sheet has no face line, so the rival's offset must not linger.
        Assert.Equal(new Vector2(0, 4), mask.AnchoredPosition);
    }

    [Fact]
    public void A_front_sheet_of_two_frames_still_animates()
    {
        f.Name(0, 42, Face);
        var hero = f.Figure(0);
        Assert.Equal(1, Front(hero));
        hero.Down();
        var shown = new List<int> { Front(hero) };
        for (var i = 0; i < 4; i++)
        {
            f.Host.Advance(0.2);
            shown.Add(Front(hero));
        }
        // The walk's steps 0, 1, 2, 1, 0 wrap round on a sheet of two frames, so step 2 shows
        // frame 0 instead of running past the end.
        Assert.Equal([0, 1, 0, 1, 0], shown);
    }
}
