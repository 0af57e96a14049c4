using Larkmoor.Engine.Nodes;
using Larkmoor.Rules;
using Larkmoor.Sns;

namespace Larkmoor.Pick;

/// <summary>
/// Logs the player in to the configured network from any screen. When the browser cannot hand the
/// answer back by itself (Weibo with a callback elsewhere, Twitter's PIN), the code page asks the
/// player for it over <c>pageParent</c>.
/// </summary>
public static class SnsLogIn
{
    public const string PastePrompt = "在浏览器里登录微博，然后把浏览器最后打开的网址复制到下面。";
    public const string PinPrompt = "在浏览器里登录Twitter，然后输入网页上显示的PIN码。";

    /// <param name="success">called with the account's handle (Twitter) or "" (Weibo).</param>
    public static void Start(Picker picker, Component owner, Template<CodeEntryGO> codePage, Node pageParent, Action<string> success, Action? fail)
    {
        CodeEntryGO? page = null;
        void done() => page?.Close();

        if (picker.Config.Sns == SNS.Weibo)
        {
            picker.Weibo.LogIn(() => { done(); success(""); }, () => { done(); fail?.Invoke(); });
            if (!picker.Weibo.WantsPaste) return;
            page = codePage.Create(pageParent);
            page.Prompt = PastePrompt;
            page.Answer = text =>
            {
                if (text is null) picker.Weibo.CancelLogIn();
                else picker.Weibo.Paste(text);
            };
            return;
        }
        if (picker.Twitter.Login is not { } login)
        {
            fail?.Invoke();
            return;
        }
        login.LogIn(owner,
            answer =>
            {
                page = codePage.Create(pageParent);
                page.Prompt = PinPrompt;
                page.Answer = answer;
            },
            session => { done(); success(session.userName); },
            () => { done(); fail?.Invoke(); });
    }
}
