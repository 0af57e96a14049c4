using Larkmoor.Engine.Platform;

namespace Larkmoor.Rules;

/// <summary>
/// Makes a record read from storage one that the rules can run on. A record written by an older
/// build (or edited by hand) may lack fields, or hold values the game never writes: each such field
/// takes the nearest value in range, with one line in the log. A record that cannot be made whole
/// (a hero slot that is not a hero) is refused with <see cref="UnreadableRecordException"/>.
/// </summary>
public static class StoreRepair
{
    public const int GradeMax = 6;
    public const int DropMax = 4;

    public static void Mend(Store store)
    {
        var fresh = Store.New();
        var mend = new Mender();

        store.Money = mend.AtLeast("Money", store.Money, 0);
        store.Grade = mend.Within("Grade", store.Grade, 1, GradeMax);
        store.Turn = mend.AtLeast("Turn", store.Turn, 0);
        store.StepAt = mend.AtLeast("StepAt", store.StepAt, 0);

        if (store.Hero is { } heroes && Array.IndexOf(heroes, null) is var empty and >= 0)
            throw new UnreadableRecordException($"hero slot {empty} is empty");
        store.Hero = mend.Length("Hero", store.Hero, fresh.Hero);
        for (var h = 0; h < store.Hero.Length; h++)
        {
            var hero = store.Hero[h];
            if (!Enum.IsDefined(hero.State)) hero.State = mend.Value($"Hero[{h}].State", hero.State, StoreHeroState.Absent);
            hero.Love = mend.Length($"Hero[{h}].Love", hero.Love, new int[Level.HeroNum]);
            hero.Name ??= "";
            hero.IconURL ??= "";
            hero.Rival = mend.Within($"Hero[{h}].Rival", hero.Rival, 0, 1);
        }

        store.HeroQuest = mend.Within("HeroQuest", store.HeroQuest, -1, Level.HeroNum - 1, outside: -1);
        // The hearth pair is two different heroes, or none.
        var pair = (store.HeroOffense, store.HeroDefense);
        var pairValid = pair == (-1, -1) || (IsHero(pair.HeroOffense) && IsHero(pair.HeroDefense) && pair.HeroOffense != pair.HeroDefense);
        if (!pairValid)
        {
            (store.HeroOffense, store.HeroDefense) = (-1, -1);
            Log.Warn($"saved game: the hearth pair ({pair.HeroOffense}, {pair.HeroDefense}) is no pair of heroes; this hour has none.");
        }
        if (!Enum.IsDefined(store.Quest)) store.Quest = mend.Value("Quest", store.Quest, StoreQuestState.Yet);

        store.Drop ??= [];
        if (store.Drop.Any(m => m is < 0 or >= Level.MaterialNum) || store.Drop.Length > DropMax)
            store.Drop = mend.Value("Drop", store.Drop, store.Drop.Where(m => m is >= 0 and < Level.MaterialNum).Take(DropMax).ToArray());

        store.Story = mend.Length("Story", store.Story, fresh.Story);
        mend.Entries("Story", store.Story, 0, Level.StoryLength);
        store.Material = mend.Length("Material", store.Material, fresh.Material);
        mend.Entries("Material", store.Material, 0, int.MaxValue);
        store.Dungeon = mend.Length("Dungeon", store.Dungeon, fresh.Dungeon);
        store.Cook = mend.Length("Cook", store.Cook, fresh.Cook);
        store.Memory = mend.Length("Memory", store.Memory, fresh.Memory);
        mend.Entries("Memory", store.Memory, 0, 1);

        store.Tutorial = mend.Within("Tutorial", store.Tutorial, 0, 2);
        store.AdCouponAt = mend.AtLeast("AdCouponAt", store.AdCouponAt, 0);
        store.Review = mend.Within("Review", store.Review, 0, 1);
    }

    private static bool IsHero(int id) => id is >= 0 and < Level.HeroNum;

    /// <summary>Each mend returns the value to keep and logs the field it changed.</summary>
    private sealed class Mender
    {
        public T Value<T>(string field, T saved, T mended)
        {
            Log.Warn($"saved game: {field} was {Show(saved)}; it is now {Show(mended)}.");
            return mended;
        }

        public int Within(string field, int saved, int min, int max, int? outside = null) =>
            saved >= min && saved <= max ? saved : Value(field, saved, outside ?? Math.Clamp(saved, min, max));

        public int AtLeast(string field, int saved, int min) => saved >= min ? saved : Value(field, saved, min);

        public long AtLeast(string field, long saved, long min) => saved >= min ? saved : Value(field, saved, min);

        /// <summary>An array of the new record's length: missing entries take their new-game values, extra ones are dropped.</summary>
        public T[] Length<T>(string field, T[]? saved, T[] fresh)
        {
            if (saved is not null && saved.Length == fresh.Length) return saved;
            var mended = fresh.ToArray();
            if (saved is not null) Array.Copy(saved, mended, Math.Min(saved.Length, mended.Length));
            Log.Warn($"saved game: {field} had {(saved is null ? "no" : saved.Length.ToString())} entries; it now has {fresh.Length}.");
            return mended;
        }

        public void Entries(string field, int[] values, int min, int max)
        {
            for (var i = 0; i < values.Length; i++)
                if (values[i] < min || values[i] > max) values[i] = Value($"{field}[{i}]", values[i], Math.Clamp(values[i], min, max));
        }

        private static string Show<T>(T value) => value is int[] list ? $"[{string.Join(",", list)}]" : $"{value}";
    }
}

/// <summary>The saved text is a record, but not one the game can play on.</summary>
public sealed class UnreadableRecordException(string reason) : Exception(reason);
