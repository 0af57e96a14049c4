using Larkmoor.Composition;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>The desktop decodes <see cref="GameSetup.FirstPictures"/> while its window opens; a picture the bar needs that is missing from the list is decoded on the game's thread and slows the first visit.</summary>
public sealed class FirstPicturesTests
{
    [Theory]
    [InlineData(1, 1)]   // a near-empty bar: guests fill the chairs
    [InlineData(6, 6)]   // every room open, every hero in
    public void The_bar_opening_and_fading_in_draws_only_pictures_on_the_list(int grade, int heroes)
    {
        var stage = new BarStage(record =>
        {
            record.Grade = grade;
            for (var h = 0; h < heroes; h++) record.Hero[h].State = StoreHeroState.Attend;
        }).Open(GameScenes.Loading);
        stage.Host.Steps(2);
        stage.FadeIn();

        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        Assert.Empty(stage.Host.App.Resources.LoadedPictures.Except(GameSetup.FirstPictures.Append(GameSetup.FirstBackground(stage.Prefs))));
        // One room only: the others' backgrounds would be megabytes decoded for nothing.
        Assert.Equal([$"Bg/{grade}"], stage.Host.App.Resources.LoadedPictures.Where(p => p.StartsWith("Bg/")));
    }

    [Theory]
    [InlineData(null, "Bg/1")]
    [InlineData("{\"Grade\":4,\"Tutorial\":2}", "Bg/4")]
    [InlineData("not a record", "Bg/1")]
    public void The_background_decoded_ahead_is_the_saved_grades_room(string? saved, string background)
    {
        var prefs = new MemoryPreferenceStore();
        if (saved is not null) prefs.SetString(StoreSO.key, saved);
        Assert.Equal(background, GameSetup.FirstBackground(prefs));
    }

    [Fact]
    public void Every_listed_picture_is_in_the_content()
    {
        var stage = new BarStage();
        Assert.All(GameSetup.FirstPictures, path => Assert.True(stage.Host.App.Resources.HasSprite(path), path));
    }
}
