using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Platform;

namespace Larkmoor.Figures;

/// <summary>Turns a finished face-picture download into a picture; a failure is logged and gives nothing.</summary>
public static class FacePicture
{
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
