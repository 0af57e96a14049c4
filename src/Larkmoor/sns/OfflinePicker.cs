using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Sns;

/// <summary>
/// The picker of a build that cannot reach its network: every request answers at once with an
/// empty list, as a failed request would.
/// </summary>
public sealed class OfflinePicker : IPicker
{
    private bool told;

    public void Calc(Component owner, IReadOnlyList<long> famous, IReadOnlyList<long> seed, Action<IReadOnlyList<SNSUser>> callback)
    {
        tell();
        callback([]);
    }

    public void Search(Component owner, string query, Action<IReadOnlyList<SNSUser>> callback)
    {
        tell();
        callback([]);
    }

    public void SearchPost(Component owner, string query, Action<IReadOnlyList<SNSPost>> callback)
    {
        tell();
        callback([]);
    }

    private void tell()
    {
        if (told) return;
        told = true;
        Log.Warn("sns: this build has no client for its social network; every request answers with no users.");
    }
}
