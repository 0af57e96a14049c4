using Larkmoor.Composition;
using Larkmoor.Rules;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>The desktop decodes <see cref="GameSetup.FirstPictures"/> while its window opens; a picture the bar needs that is missing from the list is decoded on the game's thread and slows the first visit.</summary>
[Collection(ProcessWideState.Name)]
public sealed class FirstPicturesTests
{
    [Theory]
    [InlineData(1, 1)]   // a near-empty bar: guests fill the chairs
    [InlineData(6, 6)]   // every room open, every hero in
    public void The_bar_opening_and_fading_in_draws_only_pictures_on_the_list(int grade, int heroes)
    {
        using var stage = new BarStage(record =>
        {
            record.Grade = grade;
            for (var h = 0; h < heroes; h++) record.Hero[h].State = StoreHeroState.Attend;
        }).Open(GameScenes.Loading);
        stage.Host.Steps(2);
        stage.FadeIn();

        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        Assert.Empty(stage.Host.App.Resources.LoadedPictures.Except(GameSetup.FirstPictures));
    }

    [Fact]
    public void Every_listed_picture_is_in_the_content()
    {
        using var stage = new BarStage();
        Assert.All(GameSetup.FirstPictures, path => Assert.True(stage.Host.App.Resources.HasSprite(path), path));
    }
}
