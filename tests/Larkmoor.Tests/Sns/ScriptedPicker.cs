using Larkmoor.Engine.Nodes;
using Larkmoor.Sns;

namespace Larkmoor.Tests.Sns;

/// <summary>
/// A network that records every request. Answers come from <see cref="Answer"/> by seed; with
/// <see cref="Immediate"/> they come back inside the call, otherwise they wait in <see cref="Pending"/>
/// until the test delivers them, as answers arriving on later frames would.
/// </summary>
internal sealed class ScriptedPicker : IPicker
{
    public bool Immediate;
    public Func<IReadOnlyList<long>, IReadOnlyList<SNSUser>> Answer = _ => [];
    public List<(IReadOnlyList<long> Famous, IReadOnlyList<long> Seed)> Calls { get; } = [];
    public List<string> Queries { get; } = [];
    public Queue<Action> Pending { get; } = new();

    public void Calc(Component owner, IReadOnlyList<long> famous, IReadOnlyList<long> seed, Action<IReadOnlyList<SNSUser>> callback)
    {
        Calls.Add(([.. famous], [.. seed]));
        var users = Answer(seed);
        if (Immediate) callback(users);
        else Pending.Enqueue(() => callback(users));
    }

    /// <summary>The users a search finds; when set, the answer waits in <see cref="Pending"/>.</summary>
    public Func<string, IReadOnlyList<SNSUser>>? Found;

    public void Search(Component owner, string query, Action<IReadOnlyList<SNSUser>> callback)
    {
        Queries.Add("users:" + query);
        if (Found is { } found)
        {
            var users = found(query);
            Pending.Enqueue(() => callback(users));
        }
        else callback([User(1)]);
    }

    /// <summary>The posts a search finds; by default one post whose text is the query.</summary>
    public Func<string, IReadOnlyList<SNSPost>>? Posts;
    /// <summary>Post searches answer on a later frame, through <see cref="Pending"/>.</summary>
    public bool Deferred;

    public void SearchPost(Component owner, string query, Action<IReadOnlyList<SNSPost>> callback)
    {
        Queries.Add("posts:" + query);
        var posts = Posts?.Invoke(query) ?? [new SNSPost { User = User(2), Text = query }];
        if (Deferred) Pending.Enqueue(() => callback(posts));
        else callback(posts);
    }

    public void DeliverAll()
    {
        while (Pending.Count > 0) Pending.Dequeue()();
    }

    public static SNSUser User(long id) => new() { ID = id, Name = $"user{id}", LargeIcon = $"https://pic.example/{id}.jpg" };
}

internal sealed class Owner : Component;
