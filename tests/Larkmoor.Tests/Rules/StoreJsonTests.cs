/*
 * Fixes the text form of a saved game, which has to stay readable from one run of the game to the
 * next. Two full records are compared character by character, so key names, key order, spacing and
 * the escaping of text are all part of the contract. Other tests show how StoreJson.Read treats
 * text that differs from that form: extra keys are dropped, missing ones filled in, and text that
 * is no record throws.
 */
using System.Text.Json;
using Larkmoor.Rules;

namespace Larkmoor.Tests.Rules;

public class StoreJsonTests
{
    /// <summary>
    /// The exact text of Store.New(). Adding, renaming or moving a saved field changes it, and a
    /// changed name would make saved values under the old one count as unknown.
    /// </summary>
    private const string NewRecord =
        "{\"Money\":0,\"Grade\":1,\"Turn\":0,\"StepAt\":0,\"Hero\":[" +
        "{\"State\":1,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":1,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}]," +
        "\"HeroQuest\":1,\"HeroOffense\":-1,\"HeroDefense\":-1,\"Quest\":0,\"Drop\":[]," +
        "\"Story\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]," +
        "\"Material\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]," +
        "\"Dungeon\":[true,false,false,false,false]," +
        "\"Cook\":[true,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false]," +
        "\"Memory\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]," +
        "\"Tutorial\":0,\"AdCouponAt\":0,\"Review\":0}";

    [Fact]
    public void A_new_record_is_written_in_the_saved_form()
    {
        Assert.Equal(NewRecord, StoreJson.Write(Store.New()));
    }

    /// <summary>
    /// A record well into the game. Its values are all within range, since a mended value would not
    /// be written back the same. It also holds the awkward ones: an id beyond 32 bits, a negative
    /// love, quotes inside a name and Chinese letters that must not turn into escapes.
    /// </summary>
    private const string Played =
        "{\"Money\":2480,\"Grade\":6,\"Turn\":311,\"StepAt\":1735000000,\"Hero\":[" +
        "{\"State\":1,\"Love\":[0,64,3,0,0,0],\"Name\":\"阿星\",\"TwID\":5123456789012,\"IconURL\":\"https://img.example/a.jpg\",\"Rival\":1}," +
        "{\"State\":2,\"Love\":[71,0,0,0,0,-5],\"Name\":\"小\\\"林\\\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":3,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":1,\"Love\":[0,0,0,0,9,0],\"Name\":\"莉莉\",\"TwID\":-1,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":2,\"Love\":[0,0,0,12,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}]," +
        "\"HeroQuest\":3,\"HeroOffense\":1,\"HeroDefense\":0,\"Quest\":2,\"Drop\":[9]," +
        "\"Story\":[4,1,3,2,0,0,0,0,0,0,0,0,1,0,0]," +
        "\"Material\":[3,0,0,0,0,0,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,12]," +
        "\"Dungeon\":[true,true,false,false,false]," +
        "\"Cook\":[true,false,false,true,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,true]," +
        "\"Memory\":[1,1,1,1,0,1,0,0,0,0,1,1,1,0,0,1,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,1,0,0,0,0,0]," +
        "\"Tutorial\":2,\"AdCouponAt\":1734990000,\"Review\":1}";

    [Fact]
    public void A_record_in_the_saved_form_reads_back_and_writes_the_same_text()
    {
        var store = StoreJson.Read(Played);
        Assert.Equal((2480, 6, 311, 1735000000L), (store.Money, store.Grade, store.Turn, store.StepAt));
        Assert.Equal("ABDABL", Records.States(store));
        Assert.Equal(("阿星", 5123456789012L, "https://img.example/a.jpg", 1),
            (store.Hero[0].Name, store.Hero[0].TwID, store.Hero[0].IconURL, store.Hero[0].Rival));
        Assert.Equal("小\"林\"", store.Hero[1].Name);
        Assert.Equal(-5, store.Hero[1].Love[5]);
        Assert.Equal((3, 1, 0, StoreQuestState.Fail), (store.HeroQuest, store.HeroOffense, store.HeroDefense, store.Quest));
        Assert.Equal([9], store.Drop);
        Assert.Equal((12, true, true), (store.Material[21], store.Cook[19], store.Dungeon[1]));
        Assert.Equal((2, 1734990000L, 1), (store.Tutorial, store.AdCouponAt, store.Review));
        // Checking fields alone could miss one that is neither read nor written properly; the
        // round trip covers the whole text.
        Assert.Equal(Played, StoreJson.Write(store));
    }

    [Fact]
    public void Unknown_keys_are_ignored()
    {
        // One unknown key goes in at the top level with a nested value, which must be skipped
        // whole, and one inside a hero. Writing then gives Played again, so neither is carried
        // along.
        var text = Played.Replace("\"Turn\":311,", "\"Turn\":311,\"Weather\":{\"Rain\":[1,2]},")
            .Replace("\"Rival\":1}", "\"Rival\":1,\"Hat\":\"红\"}");
        Assert.Equal(Played, StoreJson.Write(StoreJson.Read(text)));
    }

    [Fact]
    public void Missing_keys_take_the_value_of_a_new_record()
    {
        // Leaves out most keys and gives the lists fewer entries than they need: two heroes, two
        // loves, one story, two memories.
        var store = StoreJson.Read("{\"Money\":70,\"Hero\":[{\"State\":2,\"Love\":[0,5]},{\"Name\":null}],\"Story\":[2],\"Memory\":[1,1]}");
        // HeroQuest comes back as -1 here, not as the 1 that Store.New sets.
        Assert.Equal((70, 1, -1, -1, -1), (store.Money, store.Grade, store.HeroQuest, store.HeroOffense, store.HeroDefense));
        // A saved hero without a State is read as locked, even in slot 1, where a new record has a
        // hero attending.
        Assert.Equal("BLLLLL", Records.States(store));   // the saved two, then the new record's slots 2-5
        // Short lists keep their saved values at the front and are filled with zeros to full
        // length.
        Assert.Equal([0, 5, 0, 0, 0, 0], store.Hero[0].Love);
        Assert.Equal(("", ""), (store.Hero[1].Name, store.Hero[1].IconURL));
        Assert.Equal(15, store.Story.Length);
        Assert.Equal(2, store.Story[0]);
        Assert.Equal(81, store.Memory.Length);
        Assert.Equal(2, store.Memory.Sum());
        Assert.Equal((22, 20), (store.Material.Length, store.Cook.Length));
        Assert.Equal([true, false, false, false, false], store.Dungeon);
        Assert.Empty(store.Drop);
    }

    /// <summary>
    /// With no Hero key at all the heroes are those of a new record, so slots 0 and 1 attend; a
    /// list that is present but short is filled up slot by slot instead.
    /// </summary>
    [Fact]
    public void A_record_without_heroes_gets_the_starting_two()
    {
        var store = StoreJson.Read("{\"Grade\":3}");
        Assert.Equal("AALLLL", Records.States(store));
        Assert.Equal(3, store.Grade);
    }

    [Fact]
    public void An_absent_string_is_written_as_empty()
    {
        var store = Store.New();
        // The null-forgiving marks only quiet the compiler; real nulls are stored, and they must
        // come out as empty strings rather than as JSON null.
        store.Hero[2].Name = null!;
        store.Hero[2].IconURL = null!;
        Assert.Contains("{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}",
            StoreJson.Write(store));
    }

    /// <summary>
    /// Covers text that is not JSON or is cut short, roots that are not objects, and values of the
    /// wrong type, such as a fraction where a whole number of seconds belongs.
    /// </summary>
    [Theory]
    [InlineData("not a record")]
    [InlineData("{\"Money\":12")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Money\":\"lots\"}")]
    [InlineData("{\"Hero\":[{\"Name\":5}]}")]
    [InlineData("{\"StepAt\":1.5}")]
    public void Text_that_is_not_a_record_is_refused(string text)
    {
        // ThrowsAny also accepts types derived from JsonException, which the JSON reader throws
        // for malformed text; Throws would demand the exact type.
        Assert.ThrowsAny<JsonException>(() => StoreJson.Read(text));
    }
}
