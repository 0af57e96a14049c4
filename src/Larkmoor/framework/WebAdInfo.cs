using System.Text.Json;
using System.Text.Json.Serialization;

namespace Larkmoor.Framework;

public sealed class AdItem
{
    public string Link = "";
    public string Image = "";
}

/// <summary>The publisher's list of its other games, as its server sends it.</summary>
public sealed class WebAdInfo
{
    public const string NormalLayout = "layout_normal";

    public AdItem[] Items = [];
    public string Layout = "null";

    /// <summary>The list in a response body; an empty one for a body that is not such an object (member names in any case).</summary>
    public static WebAdInfo Read(string body)
    {
        if (!body.StartsWith('{')) return new WebAdInfo();
        try
        {
            var info = JsonSerializer.Deserialize(body, WebAdInfoJsonContext.Default.WebAdInfo) ?? new WebAdInfo();
            info.Items = info.Items?.Where(i => i != null).ToArray() ?? [];
            foreach (var item in info.Items)
            {
                item.Link ??= "";
                item.Image ??= "";
            }
            info.Layout ??= "null";
            return info;
        }
        catch (JsonException)
        {
            return new WebAdInfo();
        }
    }

    /// <summary>True when the panel is to be shown for this list.</summary>
    public bool Showable => Items.Length > 0 && Layout == NormalLayout;
}

[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(WebAdInfo))]
internal sealed partial class WebAdInfoJsonContext : JsonSerializerContext;
