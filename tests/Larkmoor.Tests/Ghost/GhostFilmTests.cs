/*
 * Plays the film in a headless host and notes which of its three endings is called. Film builds it
 * for a hero number on a scene named "stage", and Play ties each ending to a word in endings; the
 * tests then move the clock, read the nodes and compare the list.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Headless;

namespace Larkmoor.Tests.Ghost;

/// <summary>The ghost's own film on its stage: its length, its countdown, its close button.</summary>
public sealed class GhostFilmTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> endings = [];

    private GhostFilm Film(int heroID)
    {
        GhostFilm film = null!;
        host.Register("stage", scene => film = GhostFilmLayout.Build(scene.Root, heroID, grade: 2));
        host.Open("stage");
        return film;
    }

    private void Play(GhostFilm film) => film.Play(() => endings.Add("finished"), () => endings.Add("closed"), () => endings.Add("failed"));

    /// <summary>
    /// Covers the red film (-1) and the yellow one (4), which share their length and countdown.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Watched_to_the_end_it_counts_down_from_eight_and_finishes_once(int heroID)
    {
        var film = Film(heroID);
        Assert.True(film.IsReady);
        Assert.False(host.IsShown("film"));
        Play(film);
        host.Step();
        Assert.True(host.IsShown("film"));
        Assert.Equal("8", host.Text("film/countdown/text"));
        // The countdown rounds up: at 7.5 of 8 there is half a second left and it shows 1. The
        // next 0.6 passes the end.
        host.Advance(7.5);
        Assert.Equal("1", host.Text("film/countdown/text"));
        Assert.Empty(endings);
        host.Advance(0.6);
        Assert.Equal(["finished"], endings);
        // Time runs on after the end to show that the ending is not called again.
        host.Advance(3);
        Assert.Equal(["finished"], endings);
    }

    [Fact]
    public void The_close_button_ends_it_early_as_closed()
    {
        var film = Film(-1);
        Play(film);
        host.Advance(3);
        host.Tap("film/close");
        // Takes the clock to 11, past the full length, so a film still running would add
        // "finished".
        host.Advance(8);
        Assert.Equal(["closed"], endings);
    }

    [Fact]
    public void The_yellow_film_brings_the_hero_on_and_the_red_one_turns_the_sun_to_the_moon()
    {
        var yellow = Film(4);
        Play(yellow);
        host.Advance(1);
        Assert.False(host.IsShown("film/hero"));
        host.Advance(2);
        Assert.True(host.IsShown("film/hero"));

        // The red film gets a host of its own, since the first one already has a scene named
        // "stage" with the yellow film playing.
        var red = new HeadlessHost();
        GhostFilm redFilm = null!;
        red.Register("stage", scene => redFilm = GhostFilmLayout.Build(scene.Root, -1, grade: 1));
        red.Open("stage");
        redFilm.Play(() => { }, () => { }, () => { });
        red.Advance(6);
        Assert.Equal("Film/moon", red.Get<Larkmoor.Engine.Widgets.Image>("film/sun").Sprite!.Path);
    }

    [Fact]
    public void Played_twice_at_once_the_second_play_fails()
    {
        var film = Film(-1);
        Play(film);
        Play(film);
        // No time has passed, so the only ending is the refusal of the second play; the first one
        // is still running.
        Assert.Equal(["failed"], endings);
    }
}
