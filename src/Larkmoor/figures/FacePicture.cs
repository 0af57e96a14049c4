using System.Collections;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Routines;
using Larkmoor.Platform;

namespace Larkmoor.Figures;

/// <summary>
/// Brings namesakes' face pictures for the figures and the speaker boxes: each address is downloaded
/// once per run, however many ask for it while it is on its way, and kept in <see cref="HeroIcon.IconCache"/>.
/// </summary>
public static class FacePicture
{
    private static readonly Dictionary<string, WebGet> inFlight = new();

    /// <summary>
    /// A step routine that hands the picture at <paramref name="url"/> to <paramref name="show"/>: at
    /// once from the cache, else when its download (started now, or joined if one is on its way) is in.
    /// Without a web client, an address or a usable picture, nothing is shown; a failure is logged once.
    /// </summary>
    public static IEnumerator Load(ResourceLibrary resources, IWebClient? web, string url, Action<Picture> show)
    {
        if (!HeroIcon.IconCache.ContainsKey(url))
        {
            if (web is null || url.Length == 0) yield break;
            if (!inFlight.TryGetValue(url, out var request))
            {
                request = web.Get(url);
                inFlight[url] = request;
            }
            yield return new WaitUntil(() => request.IsDone);
            // The first of those waiting decodes it; the others find the picture cached, or nothing.
            if (inFlight.TryGetValue(url, out var current) && current == request)
            {
                inFlight.Remove(url);
                if (Decode(resources, request) is { } decoded) HeroIcon.IconCache[url] = decoded;
            }
        }
        if (HeroIcon.IconCache.TryGetValue(url, out var picture)) show(picture);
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

    /// <summary>Forgets the cached pictures and the downloads on their way; for tests.</summary>
    public static void Reset()
    {
        HeroIcon.IconCache.Clear();
        inFlight.Clear();
    }
}
