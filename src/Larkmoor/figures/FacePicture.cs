using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Platform;

namespace Larkmoor.Figures;

/// <summary>Turns a finished face-picture download into a picture; a failure is logged and gives nothing.</summary>
public static class FacePicture
{
    public static Picture? Decode(ResourceLibrary resources, WebGet request)
    {
        if (request.Error.Length > 0)
        {
            Log.Warn($"The face picture {request.Url} was not downloaded: {request.Error}");
            return null;
        }
        try
        {
            return resources.Decode(request.Data, request.Url);
        }
        catch (InvalidDataException e)
        {
            Log.Warn($"The face picture {request.Url} is not a picture: {e.Message}");
            return null;
        }
    }
}
