using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Larkmoor.Rules;

/// <summary>
/// The saved form of the record: compact JSON, keys in field order, enums as integers, no string ever null.
/// Reading ignores unknown keys and gives a missing field its new-game value.
/// </summary>
public static class StoreJson
{
    private static readonly StoreJsonContext context = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        // Names are Chinese; the text lives in a database, never in a web page, so it is kept readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new NullAsEmptyStringConverter() },
    });

    public static string Write(Store store) => JsonSerializer.Serialize(store, context.Store);

    /// <summary>The record in <paramref name="json"/>; a <see cref="JsonException"/> when the text is not one.</summary>
    public static Store Read(string json)
    {
        var store = JsonSerializer.Deserialize(json, context.Store)
                    ?? throw new JsonException("the saved text is null, not a record");
        FillMissing(store);
        return store;
    }

    // A record written by an older build (or trimmed by hand) may lack arrays or entries; the rules
    // index them by fixed ranges, so every missing entry takes the value a new game gives it.
    private static void FillMissing(Store store)
    {
        var fresh = Store.New();
        store.Hero = Pad(store.Hero, fresh.Hero);
        foreach (var hero in store.Hero)
        {
            hero.Love = Pad(hero.Love, new int[Level.HeroNum]);
            hero.Name ??= "";
            hero.IconURL ??= "";
        }
        store.Drop ??= [];
        store.Story = Pad(store.Story, fresh.Story);
        store.Material = Pad(store.Material, fresh.Material);
        store.Dungeon = Pad(store.Dungeon, fresh.Dungeon);
        store.Cook = Pad(store.Cook, fresh.Cook);
        store.Memory = Pad(store.Memory, fresh.Memory);
    }

    private static T[] Pad<T>(T[]? saved, T[] fresh)
    {
        saved ??= [];
        if (saved.Length >= fresh.Length) return saved;
        var padded = fresh.ToArray();
        Array.Copy(saved, padded, saved.Length);
        for (var i = 0; i < saved.Length; i++)
            if (padded[i] is null) padded[i] = fresh[i];
        return padded;
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(NullAsEmptyStringConverter)])]
[JsonSerializable(typeof(Store))]
internal sealed partial class StoreJsonContext : JsonSerializerContext;

/// <summary>An absent string is written, and read back, as "".</summary>
internal sealed class NullAsEmptyStringConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? "" : reader.GetString()!;

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}
