using Larkmoor.Engine.Platform;
using Larkmoor.UI;

namespace Larkmoor.Tests.Content;

/// <summary>The texts each hero carries outside its talk: the profile the graph shows and the names the naming screen offers.</summary>
public class HeroTextsContentTests
{
    private static readonly FolderTextResources content = new();

    public static TheoryData<int> Heroes => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_hero_has_a_profile_of_a_few_lines_without_placeholders(int hero)
    {
        var profile = content.Find($"Profile/{hero}");
        Assert.NotNull(profile);
        var lines = profile.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.InRange(lines.Length, 2, 8);
        Assert.DoesNotContain('@', profile);   // a profile is shown as written, never through name substitution
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_hero_has_a_section_of_suggested_names(int hero)
    {
        var list = content.Find(NameSuggestions.Path);
        Assert.NotNull(list);
        var names = NameSuggestions.For(list, hero);
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(name) || name.Contains(' '), $"\"{name}\""));
    }
}
