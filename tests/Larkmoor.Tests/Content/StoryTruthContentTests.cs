using System.Text.RegularExpressions;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Talk;

namespace Larkmoor.Tests.Content;

/// <summary>
/// The stories are written once for many plays: a quest episode runs in any of the five dungeons, and
/// its album text is shown whichever way the quest or the confession went.
/// </summary>
public class StoryTruthContentTests
{
    private static readonly FolderTextResources resources = new();
    private static readonly LevelSO level = new(resources);

    // The creature is a tusked boar, a sand scorpion, a reef crab, a frost wolf or a fire lizard: a word
    // that only some of them fit (claws, a roar, a tail, a carrying mouth, a nose) or a place that only
    // one dungeon has is false in the others.
    private static readonly string[] notEveryCreature =
    [
        "爪", "吼", "嚎", "咆哮", "嘶", "尾巴", "叼", "嘴", "鼻", "眉", "獠牙", "牙齿", "蹄", "鬃", "翅膀", "鳞", "钳", "咬",
        "林子", "草丛", "树林", "森林", "草原", "沙漠", "沙丘", "海湾", "海浪", "冰原", "雪地", "岩浆", "火山",
    ];

    /// <summary>The words of <see cref="notEveryCreature"/> that a line with the creature in it uses.</summary>
    private static IEnumerable<string> CreatureSlips(string line) =>
        line.Contains(QuestStory.CreaturePlaceholder, StringComparison.Ordinal)
            ? notEveryCreature.Where(word => line.Contains(word, StringComparison.Ordinal))
            : [];

    [Theory]
    [InlineData("@m一爪扫来，口袋里的小石头滚了出去。", "爪")]
    [InlineData("就在这时，林子外传来了@m的吼声。", "吼,林子")]
    [InlineData("慌乱之间，@m叼着鱼跑了。", "叼")]
    [InlineData("前方传来一声低吼。", "")]                       // no creature in the line
    [InlineData("@m迎面扑来，两人只得分头躲开。", "")]
    public void A_creature_line_is_caught_by_each_word_that_does_not_fit_every_creature(string line, string words)
    {
        Assert.Equal(words, string.Join(",", CreatureSlips(line)));
    }

    [Fact]
    public void Every_creature_line_of_every_quest_story_fits_every_dungeon()
    {
        var stories = QuestStories().ToList();
        Assert.Equal(Level.CoupleNum * (Level.StoryLength - 1), stories.Count);
        var slips = stories
            .SelectMany(path => Lines(path).Select((line, i) => (line, where: $"{path}:{i + 1}")))
            .SelectMany(l => CreatureSlips(l.line).Select(word => $"{l.where} {word}: {l.line}"))
            .ToList();
        Assert.True(slips.Count == 0, string.Join("\n", slips));
    }

    private static readonly Regex quote = new("“([^”]+)”");
    private static readonly Regex punctuation = new("[……。！？，、：；\\s]");

    /// <summary>A script cut at its outcome keywords: the lines before "success", those of the success and those of the failure.</summary>
    private static (string Before, string Success, string Fail) Outcomes(string path)
    {
        var parts = new[] { new List<string>(), new List<string>(), new List<string>() };
        var part = 0;
        foreach (var line in Lines(path))
        {
            var first = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first == "success") part = 1;
            else if (first == "fail") part = 2;
            else parts[part].Add(line);
        }
        return (Said(parts[0]), Said(parts[1]), Said(parts[2]));
    }

    private static string Said(IEnumerable<string> lines) => punctuation.Replace(string.Join("|", lines), "");

    /// <summary>The words an album text quotes that its story does not say whichever way it goes.</summary>
    private static IEnumerable<string> QuotesNotSaidEitherWay(string desc, IEnumerable<string> scripts)
    {
        var told = scripts.Select(Outcomes).ToList();
        return quote.Matches(desc).Select(m => m.Groups[1].Value).Where(words =>
        {
            var bare = punctuation.Replace(words, "");
            return !told.All(t => t.Before.Contains(bare) || (t.Success.Contains(bare) && t.Fail.Contains(bare)));
        });
    }

    [Fact]
    public void A_quote_said_only_on_success_is_caught_and_one_said_before_the_outcome_is_not()
    {
        var dir = Directory.CreateTempSubdirectory("larkmoor-quote-");
        try
        {
            var script = Path.Combine(dir.FullName, "story.txt");
            System.IO.File.WriteAllText(script, "c0 < 先数到三。\nsuccess\nc1 < 成功了！\nfail\nc1 < 下次吧。\n");
            Assert.Empty(QuotesNotSaidEitherWay("两人约好“先数到三！”", [script]));
            Assert.Equal(["成功了"], QuotesNotSaidEitherWay("c1笑着说“成功了”", [script]));
            Assert.Equal(["下次吧"], QuotesNotSaidEitherWay("“下次吧”", [script]));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // Every quest episode and every confession fills its album slot won or lost, and a confession of a
    // pair may be spoken by either of the two, so what a text quotes must be said in every such play.
    [Fact]
    public void Every_album_text_quotes_only_what_its_story_says_whichever_way_it_went()
    {
        var couples = Couple.All(Level.HeroNum).ToList();
        var wrong = new List<string>();
        foreach (var memory in level.Memory.Where(m => m.ID < Level.RivalMemory))
        {
            var couple = couples[memory.ID / Level.StoryLength];
            var episode = memory.ID % Level.StoryLength;
            var pair = $"{couple.Chief}{couple.Buddy}";
            string[] scripts = episode < Level.StoryLength - 1
                ? [$"Talk/{pair}_{episode}"]
                : [$"Talk/{pair}_4_{couple.Chief}", $"Talk/{pair}_4_{couple.Buddy}"];
            wrong.AddRange(QuotesNotSaidEitherWay(memory.Desc, scripts.Select(FileOf))
                .Select(words => $"memory {memory.ID} {memory.Name}: “{words}”"));
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static IEnumerable<string> QuestStories() =>
        Couple.All(Level.HeroNum).SelectMany(c =>
            Enumerable.Range(0, Level.StoryLength - 1).Select(k => $"Talk/{c.Chief}{c.Buddy}_{k}"));

    private static string FileOf(string path) => Path.Combine(resources.Root, path + ".txt");

    private static string[] Lines(string pathOrFile)
    {
        var file = pathOrFile.EndsWith(".txt", StringComparison.Ordinal) ? pathOrFile : FileOf(pathOrFile);
        return System.IO.File.ReadAllText(file).Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
    }
}
