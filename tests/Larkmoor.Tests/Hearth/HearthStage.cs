using Larkmoor.Engine.Headless;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Talk;

namespace Larkmoor.Tests.Hearth;

/// <summary>
/// The hearth scene on a headless host with a manual clock: the confession comes from a small text
/// given by the test, or else the shipped one; the bar is an empty scene to leave to.
/// </summary>
internal sealed class HearthStage
{
    public static readonly string[] Names = SceneRig.Names;

    private readonly SceneRig rig = new();

    public HearthStage(AttackResult result, string? story = null)
    {
        if (story is not null) rig.Texts.Texts[HearthStory.PathOf(result.Offense, result.Defense)] = story;
        Host.Register("hearth", scene => HearthLayout.Build(scene.Root, rig.Services).SetResult(result));
    }

    public HeadlessHost Host => rig.Host;
    public HearthCanvas Scene => Host.Get<HearthCanvas>("hearth");
    public PopupImage? Popup => Scene.Popup;
    public bool CardShown => Host.IsShown("hearth/result");

    public HearthStage Open()
    {
        Host.Open("hearth");
        return this;
    }

    /// <summary>Past the curtain, to the first section.</summary>
    public void LiftCurtain() => Host.Advance(1.05);

    public void Tap() => Host.Tap("hearth");

    /// <summary>The text the popup shows, without markup.</summary>
    public string Shown => Popup is { } p ? Engine.Typesetting.RichText.Plain(p.MessageText.Content) : "";

    /// <summary>
    /// Taps through the confession as a player would, a tap every few frames, until the card shows.
    /// Returns every line that was shown, without markup, in order.
    /// </summary>
    public List<string> PlayToCard(int frameLimit = 60 * 300) => [.. Play(frameLimit).Select(s => s.Text)];

    /// <summary>A line as it was shown: its text without markup, its speaker, and whether the confessor had left by then.</summary>
    public readonly record struct Said(string Text, int Hero, bool ConfessorGone);

    public List<Said> Play(int frameLimit = 60 * 300)
    {
        var lines = new List<Said>();
        (PopupImage?, int) seen = (null, -1);
        for (var frame = 0; frame < frameLimit; frame++)
        {
            if (CardShown) return lines;
            if (Popup is { } p)
            {
                if (seen != (p, p.Talk.Index))
                {
                    seen = (p, p.Talk.Index);
                    var gone = Scene.OffenseHero.Node.LocalPosition.X <= -Scene.Node.Width;
                    lines.Add(new Said(Engine.Typesetting.RichText.Plain(p.Talk.Line.Text), p.Talk.Line.HeroID, gone));
                }
                if (frame % 3 == 0) Tap();
            }
            Host.Step();
        }
        throw new Xunit.Sdk.XunitException($"the card never showed; the popup shows \"{Shown}\" after {string.Join(" / ", lines.Select(l => l.Text))}.");
    }


}
