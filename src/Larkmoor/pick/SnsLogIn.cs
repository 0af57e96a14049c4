using Larkmoor.Engine.Nodes;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;

namespace Larkmoor.Pick;

/// <summary>
/// Logs the player in to the configured network from any screen, on the log-in's own page over
/// <c>pageParent</c>: while the browser is out it says so (with a way to give up), asks for what the
/// browser shows when the game cannot be handed it by itself (Weibo with a callback elsewhere,
/// Twitter's PIN), and when the log-in fails says why and offers it again. The screen that started
/// it hears only the outcome: <c>success</c>, or <c>fail</c> once the player leaves the page.
/// </summary>
public static class SnsLogIn
{
    public const string PastePrompt = "在浏览器里登录微博，然后把浏览器最后打开的网址复制到下面。";
    public const string PinPrompt = "在浏览器里登录Twitter，然后输入网页上显示的PIN码。";
    public const string BrowserLine = "登录页面已在浏览器中打开，请在那里登录。";
    public const string CheckingLine = "正在确认登录……";

    /// <summary>What the page says when this copy of the game has no application keys for the network.</summary>
    public static string UnconfiguredLine(SNS sns) =>
        $"这份游戏没有设置{(sns == SNS.Weibo ? "微博" : "Twitter")}登录（密钥填在 settings.json 的 Services 里，见 README）。";

    /// <summary>One line for each way a log-in to <paramref name="sns"/> can fail.</summary>
    public static string FailureLine(LogInFailure failure, SNS sns) => failure switch
    {
        LogInFailure.Unconfigured => UnconfiguredLine(sns),
        LogInFailure.Denied => "你在登录页面上没有同意授权，所以没有登录。",
        LogInFailure.ForeignRedirect => "浏览器带回的结果不属于这次登录（已过期或来路不明）。",
        LogInFailure.BrowserNeverCame => "等了太久，浏览器没有带回登录的结果。",
        LogInFailure.NoCode => "粘贴的内容里没有登录的结果。",
        LogInFailure.ServiceSilent => "登录服务没有回应。",
        LogInFailure.ServiceGarbled => "登录服务的回答无法识别。",
        LogInFailure.ServiceRefused => "登录服务拒绝了这次登录。",
        LogInFailure.WrongPin => "PIN码不对，或者已经过期了。",
        LogInFailure.NoBrowser => "没能打开浏览器。",
        LogInFailure.PortTaken => "接收登录结果的端口正被别的程序占用。",
        LogInFailure.NotKept => "登录成功了，但没能保存登录信息。",
        _ => "登录没有完成。",
    };

    /// <param name="success">called with the account's handle (Twitter) or "" (Weibo).</param>
    public static void Start(Picker picker, Component owner, Template<CodeEntryGO> codePage, Node pageParent, Action<string> success, Action? fail)
    {
        var page = codePage.Create(pageParent);
        var over = false;

        void succeeded(string handle)
        {
            if (over) return;
            over = true;
            page.Close();
            success(handle);
        }
        void leave()
        {
            page.Close();
            fail?.Invoke();
        }
        void failed(LogInFailure failure)
        {
            if (over) return;
            over = true;
            if (failure == LogInFailure.Cancelled) leave();
            else if (failure == LogInFailure.Unconfigured) page.Tell(FailureLine(failure, picker.Config.Sns), leave);
            else page.Fail(FailureLine(failure, picker.Config.Sns), () =>
            {
                page.Close();
                Start(picker, owner, codePage, pageParent, success, fail);
            }, leave);
        }

        if (picker.Config.Sns == SNS.Weibo)
        {
            // The bridge answers a cancel with a failure of its own, which finds the page gone.
            void cancel()
            {
                picker.Weibo.CancelLogIn();
                failed(LogInFailure.Cancelled);
            }
            if (picker.Weibo.WantsPaste)
                page.Ask(PastePrompt, pasted =>
                {
                    page.Wait(CheckingLine, cancel);
                    picker.Weibo.Paste(pasted);
                }, cancel);
            else page.Wait(BrowserLine, cancel);
            picker.Weibo.LogIn(() => succeeded(""), failed);
            return;
        }
        if (picker.Twitter.Login is not { } login)
        {
            failed(LogInFailure.Unconfigured);
            return;
        }
        page.Wait(BrowserLine, () => failed(LogInFailure.Cancelled));
        login.LogIn(owner,
            answer =>
            {
                // Given up before the service answered: the PIN is not asked for.
                if (over)
                {
                    answer(null);
                    return;
                }
                page.Ask(PinPrompt, pin =>
                {
                    // The PIN is being traded for the session; that ends by itself within the request's time limit.
                    page.Wait(CheckingLine, null);
                    answer(pin);
                }, () => answer(null));
            },
            session => succeeded(session.userName),
            failed);
    }
}
