using Larkmoor.Engine.Nodes;

namespace Larkmoor.Sns;

/// <summary>
/// One social network's side of the picker. Every operation returns at once and calls back exactly
/// once on the main thread; a failure of any kind is an empty list, never an exception.
/// </summary>
public interface IPicker
{
    /// <summary>
    /// Ranks users to suggest as namesakes: the ranked friends, then <paramref name="famous"/>. The
    /// <paramref name="seed"/> users are never proposed; on Twitter their friends decide the order.
    /// </summary>
    /// <param name="owner">the screen whose step routines carry the work; its end cancels it.</param>
    void Calc(Component owner, IReadOnlyList<long> famous, IReadOnlyList<long> seed, Action<IReadOnlyList<SNSUser>> callback);

    void Search(Component owner, string query, Action<IReadOnlyList<SNSUser>> callback);

    void SearchPost(Component owner, string query, Action<IReadOnlyList<SNSPost>> callback);
}
