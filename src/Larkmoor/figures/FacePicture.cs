using System.Collections;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Routines;
using Larkmoor.Platform;
using Larkmoor.Sns;

namespace Larkmoor.Figures;

/// <summary>
/// Brings namesakes' face pictures (and their rivals', whom <see cref="Picker"/> knows) for the figures,
/// the speaker boxes and the lists: each address is downloaded once per game, however many ask for it
/// while it is on its way, and kept in <see cref="IconCache"/>. Without a web client only cached pictures show.
/// </summary>
public sealed class FacePicture(IWebClient? web, Picker picker)
{
    private readonly Dictionary<string, WebGet> inFlight = new();

    /// <summary>Face pictures that are never downloaded: no web client, no rivals known.</summary>
    public FacePicture() : this(null, new Picker()) { }

    /// <summary>Every face picture downloaded in this game, by URL; shared by all figures and speaker boxes.</summary>
    public Dictionary<string, Picture> IconCache { get; } = new();

    public IWebClient? Web { get; } = web;

    /// <summary>The social network whose users the faces are, with its cache of rivals.</summary>
    public Picker Picker { get; } = picker;

    /// <summary>
    /// A step routine that hands the picture at <paramref name="url"/> to <paramref name="show"/>: at
    /// once from the cache, else when its download (started now, or joined if one is on its way) is in.
    /// Without a web client, an address or a usable picture, nothing is shown; a failure is logged once.
    /// </summary>
    public IEnumerator Load(ResourceLibrary resources, string url, Action<Picture> show)
    {
        if (!IconCache.ContainsKey(url))
        {
            if (Web is null || url.Length == 0) yield break;
            if (!inFlight.TryGetValue(url, out var request))
            {
                request = Web.Get(url);
                inFlight[url] = request;
            }
            yield return new WaitUntil(() => request.IsDone);
            // The first of those waiting decodes it; the others find the picture cached, or nothing.
            if (inFlight.TryGetValue(url, out var current) && current == request)
            {
                inFlight.Remove(url);
                if (Decode(resources, request) is { } decoded) IconCache[url] = decoded;
            }
        }
        if (IconCache.TryGetValue(url, out var picture)) show(picture);
    }

    /// <summary>Turns a finished download into a picture; a failure is logged and gives nothing.</summary>
    /// <param name="what">what the picture is, for the log line (other downloaded pictures come through here too).</param>
    public static Picture? Decode(ResourceLibrary resources, WebGet request, string what = "face picture")
    {
        if (request.Error.Length > 0)
        {
            Log.Warn($"The {what} {request.Url} was not downloaded: {request.Error}");
            return null;
        }
        try
        {
            return resources.Decode(request.Data, request.Url);
        }
        catch (InvalidDataException e)
        {
            Log.Warn($"The {what} {request.Url} is not a picture: {e.Message}");
            return null;
        }
    }
}
