/*
 * Builds the small stores, dungeons and dishes that the rule tests start from, and turns hero
 * states into letters and back. With writes states through StateOf and States reads them, so a
 * test can compare six heroes as one string such as "AALLLL".
 */
using Larkmoor.Rules;

namespace Larkmoor.Tests.Rules;

/// <summary>Small records to start tests from.</summary>
internal static class Records
{
    /// <summary>A new record whose hero states are given by letters: L lock, A attend, B absent, D dead.</summary>
    public static Store With(string states, int grade = 1)
    {
        var store = Store.New();
        store.Grade = grade;
        // Needs a letter for each of the six slots; a shorter string throws here.
        for (var i = 0; i < Level.HeroNum; i++) store.Hero[i].State = StateOf(states[i]);
        return store;
    }

    public static StoreHeroState StateOf(char letter) => letter switch
    {
        'L' => StoreHeroState.Lock,
        'A' => StoreHeroState.Attend,
        'B' => StoreHeroState.Absent,
        'D' => StoreHeroState.Dead,
        _ => throw new ArgumentException($"no hero state '{letter}'"),
    };

    /// <summary>
    /// The letters stand in the order of the enum's numbers: 0 lock, 1 attend, 2 absent, 3 dead.
    /// Reordering the enum would break this lookup.
    /// </summary>
    public static string States(Store store) =>
        string.Concat(store.Hero.Select(h => "LABD"[(int)h.State]));

    /// <summary>
    /// Couple sorts its ids, so a and b may come in either order.
    /// </summary>
    public static void SetStory(Store store, int a, int b, int story) =>
        store.Story[new Couple(a, b).IndexIn(Level.HeroNum)] = story;

    public static Dungeon Dungeon(int id = 0, int rate = 50, int power = 10) => new(id, "草原", 0, rate, power);

    public static Cook Cook(int bonus = 20, int power = 5, int fee = 300, int[]? material = null,
        int[]? like = null, int[]? dislike = null) =>
        new(3, "蜂蜜烤饼", "甜", 800, power, bonus, fee, material ?? [1], like ?? [], dislike ?? []);
}
