using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Talk;
using TalkCursor = Larkmoor.Talk.Talk;

namespace Larkmoor.Tests.Talk;

/// <summary>Every talk script shipped in content/ reads cleanly, so a broken file fails here and not in front of the player.</summary>
public class TalkContentTests
{
    private static readonly FolderTextResources content = new();

    [Fact]
    public void Every_talk_resource_passes_the_strict_check()
    {
        var problems = TalkCheck.CheckAll(content);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_hero_has_chatter()
    {
        var missing = TalkCheck.Missing(content).Where(path => path.StartsWith("Tweet/", StringComparison.Ordinal));
        Assert.Empty(missing);
    }

    // Every couple's four episodes and both confessions, every hero's rival visit, and the tutorial.
    [Fact]
    public void Every_story_the_game_can_ask_for_is_shipped()
    {
        Assert.Empty(TalkCheck.Missing(content));
    }

    // A story plays whenever its couple, or its visited hero, is in the bar; any other hero may not
    // have come yet, and a line naming them would show an empty name.
    [Fact]
    public void Every_story_names_only_its_own_heroes()
    {
        var strays = new List<string>();
        foreach (var path in TalkCheck.Paths.Where(p => p.StartsWith("Talk/", StringComparison.Ordinal) || p.StartsWith("Rival/", StringComparison.Ordinal)))
        {
            var text = content.Find(path);
            if (text is null) continue;
            var file = path[(path.IndexOf('/') + 1)..];
            int[] own = path.StartsWith("Rival/", StringComparison.Ordinal) ? [file[0] - '0'] : [file[0] - '0', file[1] - '0'];
            strays.AddRange(TalkCursor.NamedHeroes(text, Level.HeroNum).Where(hero => !own.Contains(hero)).Distinct().Select(hero => $"{path} names @c{hero}"));
        }
        Assert.Empty(strays);
    }

    // A file the game never asks for is usually a misnamed one, e.g. "Talk/10_0" for the couple (0, 1).
    [Theory]
    [InlineData("Tweet")]
    [InlineData("Talk")]
    [InlineData("Rival")]
    public void Every_file_in_a_talk_folder_is_one_the_game_reads(string folder)
    {
        var dir = Path.Combine(content.Root, folder);
        Assert.True(Directory.Exists(dir), $"there is no folder {dir}");
        var unread = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(content.Root, file).Replace('\\', '/'))
            .Where(file => !IsPicture(file))  // "Rival/0a" is also the rival's figure
            .Where(file => !file.EndsWith(".txt", StringComparison.Ordinal) || !TalkCheck.Paths.Contains(file[..^4]))
            .ToList();
        Assert.Empty(unread);
    }

    private static bool IsPicture(string file) =>
        file.EndsWith(".png", StringComparison.Ordinal) || file.EndsWith(".sheet", StringComparison.Ordinal);
}
