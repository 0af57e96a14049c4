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

    /// <summary>
    /// The record in <paramref name="json"/>, made valid (<see cref="StoreRepair"/>); a <see cref="JsonException"/>
    /// when the text is not a record, an <see cref="UnreadableRecordException"/> when it cannot be made valid.
    /// </summary>
    public static Store Read(string json)
    {
        var store = JsonSerializer.Deserialize(json, context.Store)
                    ?? throw new JsonException("the saved text is null, not a record");
        StoreRepair.Mend(store);
        return store;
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
