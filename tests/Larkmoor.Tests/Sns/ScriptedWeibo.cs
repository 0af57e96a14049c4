/*
 * Stands in for the Weibo bridge and its pasted log-in: each call is only counted or added to a
 * list, in call order, and nothing is answered from here.
 */
using Larkmoor.Sns;

namespace Larkmoor.Tests.Sns;

/// <summary>A Weibo bridge that records what it is asked; the test answers through <see cref="Weibo.Send"/>.</summary>
internal sealed class ScriptedWeibo : IWeibo, IPastedLogIn
{
    public bool WantsPaste { get; set; }
    public List<string> Pasted { get; } = [];
    public int Cancels { get; private set; }
    public void Paste(string addressOrCode) => Pasted.Add(addressOrCode);
    public void CancelLogIn() => Cancels++;

    public List<string> Keys { get; } = [];
    public int LogIns { get; private set; }
    public List<(string Api, string Param)> Requests { get; } = [];

    public void Init(string appKey) => Keys.Add(appKey);
    public void LogIn() => LogIns++;
    public void Request(string api, string param) => Requests.Add((api, param));

    /// <summary>
    /// Builds a friends answer from ids alone: Friends(3) gives one user named 友3 with screen name
    /// f3 and pictures s3 and l3, and no ids give an empty users array.
    /// </summary>
    public static string Friends(params long[] ids) =>
        "{\"users\":[" + string.Join(",", ids.Select(id =>
            $"{{\"id\":{id},\"name\":\"友{id}\",\"screen_name\":\"f{id}\",\"profile_image_url\":\"http://img/s{id}\",\"avatar_large\":\"http://img/l{id}\"}}")) + "]}";
}
