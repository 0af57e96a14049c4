using System.Text.RegularExpressions;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Tests.Content;

/// <summary>The shipped tables, read by the game's own loader from the content folder beside the program.</summary>
public class TablesContentTests
{
    private static readonly FolderTextResources resources = new();
    private static readonly LevelSO level = new(resources);

    [Fact]
    public void The_shipped_tables_load_with_their_full_row_counts()
    {
        Assert.Equal(20, level.Cook.Count);
        Assert.Equal(5, level.Dungeon.Count);
        Assert.Equal(22, level.Material.Count);
        Assert.Equal(81, level.Memory.Count);
        Assert.All(level.Cook, c => Assert.False(string.IsNullOrWhiteSpace(c.Name)));
        Assert.All(level.Memory, m => Assert.False(string.IsNullOrWhiteSpace(m.Desc)));
    }

    // Columns beyond those the loader reads are ignored, so a stray separator (a space inside a memory
    // text, a tab inside a dish description) would cut a text short without any error.
    [Theory]
    [InlineData("Level/cook", '\t', 9)]
    [InlineData("Level/dungeon", '\t', 5)]
    [InlineData("Level/material", '\t', 2)]
    [InlineData("Level/memory", ' ', 2)]
    public void Every_line_has_exactly_its_columns(string path, char separator, int columns)
    {
        var lines = resources.Load(path).Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            var found = lines[i].Split(separator).Length;
            Assert.True(found == columns, $"{path} line {i + 1} has {found} columns, {columns} expected");
        }
    }

    [Fact]
    public void Every_material_is_used_by_some_dish_and_dropped_by_some_dungeon()
    {
        var used = level.Cook.SelectMany(c => c.Material).ToHashSet();
        var dropped = MaterialDrop.Dungeon.SelectMany(t => t.Select(d => d.ID)).ToHashSet();
        Assert.All(level.Material, m =>
        {
            Assert.True(used.Contains(m.ID), $"material {m.ID} {m.Name} is used by no dish");
            Assert.True(dropped.Contains(m.ID), $"material {m.ID} {m.Name} is dropped nowhere");
        });
    }

    [Fact]
    public void The_starting_dish_can_be_cooked_from_the_starting_dungeon()
    {
        var grass = MaterialDrop.Dungeon[0].Select(d => d.ID).ToHashSet();
        Assert.All(level.Cook[0].Material, m => Assert.Contains(m, grass));
    }

    [Fact]
    public void Every_hero_has_a_few_liked_and_disliked_dishes_and_no_dish_contradicts_itself()
    {
        for (var hero = 0; hero < Level.HeroNum; hero++)
        {
            var h = hero;
            Assert.True(level.Cook.Count(c => c.Like.Contains(h)) >= 3, $"hero {h} likes fewer than 3 dishes");
            Assert.True(level.Cook.Count(c => c.Dislike.Contains(h)) >= 2, $"hero {h} dislikes fewer than 2 dishes");
        }
        Assert.All(level.Cook, c =>
        {
            // The success rate counts every entry of a list, so a repeated hero would double the bonus.
            Assert.Equal(c.Like.Length, c.Like.Distinct().Count());
            Assert.Equal(c.Dislike.Length, c.Dislike.Distinct().Count());
            Assert.Empty(c.Like.Intersect(c.Dislike));
        });
    }

    [Fact]
    public void Every_dish_earns_more_than_its_materials_cost()
    {
        Assert.All(level.Cook, c =>
        {
            var cost = c.Material.Sum(m => level.Material[m].Price);
            Assert.True(c.Fee > cost, $"dish {c.ID} {c.Name} pays {c.Fee} for {cost} of materials");
        });
    }

    [Fact]
    public void Dungeons_grow_harder_dearer_and_more_rewarding_in_order()
    {
        Assert.Equal(0, level.Dungeon[0].Unlock);
        for (var i = 1; i < level.Dungeon.Count; i++)
        {
            Dungeon easier = level.Dungeon[i - 1], harder = level.Dungeon[i];
            Assert.True(harder.Unlock > easier.Unlock, $"dungeon {i} is not dearer than {i - 1}");
            Assert.True(harder.Rate < easier.Rate, $"dungeon {i} is not harder than {i - 1}");
            Assert.True(harder.Power > easier.Power, $"dungeon {i} does not bring more love than {i - 1}");
        }
        Assert.All(level.Dungeon, d => Assert.InRange(d.Rate, 1, 99));
    }

    // A quest episode is the same text in every dungeon, so a foe written out by name would fight on
    // in the wrong landscape; each dungeon's creature comes in through the placeholder instead.
    [Fact]
    public void Every_dungeon_has_creatures_of_its_own_and_the_quest_stories_fight_them_by_placeholder()
    {
        Assert.All(level.Dungeon, d => Assert.NotEqual(Dungeon.AnyCreature, d.Creature));
        Assert.Equal(level.Dungeon.Count, level.Dungeon.Select(d => d.Creature).Distinct().Count());
        var stories = Directory.EnumerateFiles(Path.Combine(resources.Root, "Talk"), "??_?.txt").ToList();
        Assert.NotEmpty(stories);
        Assert.All(stories, file => Assert.DoesNotContain(Dungeon.AnyCreature, File.ReadAllText(file)));
        Assert.Contains(stories, file => File.ReadAllText(file).Contains(Larkmoor.Talk.QuestStory.CreaturePlaceholder));
    }

    private static readonly Regex placeholder = new("c([0-9]+)");

    // Titles are shown as they stand (album title, "获得…" toast); only the text gets the names filled in,
    // and only c0…c5 are filled, so an episode's text may name only its own pair, a rival visit its own hero.
    [Fact]
    public void Memory_texts_name_only_their_own_heroes_and_titles_name_nobody()
    {
        var couples = Couple.All(Level.HeroNum).ToList();
        Assert.All(level.Memory, m =>
        {
            Assert.DoesNotMatch(placeholder, m.Name);
            int[] own = m.ID < Level.RivalMemory
                ? [couples[m.ID / Level.StoryLength].Chief, couples[m.ID / Level.StoryLength].Buddy]
                : [m.ID - Level.RivalMemory];
            var named = placeholder.Matches(m.Desc).Select(x => int.Parse(x.Groups[1].Value)).ToHashSet();
            Assert.NotEmpty(named);
            Assert.True(named.IsSubsetOf(own),
                $"memory {m.ID} names c{string.Join(",c", named)}, its heroes are c{string.Join(",c", own)}");
        });
    }

    [Fact]
    public void Every_memory_title_is_its_own()
    {
        var repeated = level.Memory.GroupBy(m => m.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
    }
}
