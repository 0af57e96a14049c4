using System.Collections.Concurrent;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Sns;

/// <summary>
/// The receiver of the Weibo service's answers, on the persistent object "WeiboGameObject". Answers
/// may be posted from any thread; they are handed on in order, on the game's thread, each frame.
/// </summary>
public sealed class WeiboComponent : Component
{
    public const string ObjectName = "WeiboGameObject";

    private readonly ConcurrentQueue<(string Message, string Argument)> mailbox = new();

    public Action<string>? LoginSuccessAction;
    /// <summary>Called with why the log-in failed, by the name of its <see cref="Platform.LogInFailure"/>.</summary>
    public Action<string>? LoginFailAction;
    public Action<string>? RequestSuccessAction;
    public Action<string>? RequestFailAction;

    /// <summary>Posts a message to be handled on the next frame; safe from any thread.</summary>
    public void Post(string message, string argument) => mailbox.Enqueue((message, argument));

    protected override void Update()
    {
        // Only what was posted before this frame: an answer that posts another waits a frame.
        for (var count = mailbox.Count; count > 0 && mailbox.TryDequeue(out var item); count--)
            Deliver(item.Message, item.Argument);
    }

    public void Deliver(string message, string argument)
    {
        switch (message)
        {
            case "LoginSuccess": LoginSuccess(argument); break;
            case "LoginFail": LoginFail(argument); break;
            case "RequestSuccess": RequestSuccess(argument); break;
            case "RequestFail": RequestFail(argument); break;
            default: Engine.Platform.Log.Warn($"weibo: unknown message \"{message}\" ignored"); break;
        }
    }

    public void LoginSuccess(string token) => LoginSuccessAction?.Invoke(token);
    public void LoginFail(string failure) => LoginFailAction?.Invoke(failure);
    public void RequestSuccess(string body) => RequestSuccessAction?.Invoke(body);
    public void RequestFail(string error) => RequestFailAction?.Invoke(error);
}
