using Larkmoor.Engine.Headless;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Sns;
using Larkmoor.Talk;

namespace Larkmoor.Tests.Rival;

/// <summary>
/// The rival scene on a headless host with a manual clock: the visit comes from a small text given
/// by the test, or else the shipped one; the bar is an empty scene to leave to.
/// </summary>
internal sealed class RivalStage
{
    private readonly SceneRig rig = new();

    public RivalStage(int hero, string? visit = null)
    {
        if (visit is not null) rig.Texts.Texts[RivalVisit.PathOf(hero)] = visit;
        Host.Register("rival", scene => RivalLayout.Build(scene.Root, rig.Services).SetInputs(hero));
    }

    public HeadlessHost Host => rig.Host;
    public StoreSO Store => rig.Store;
    public Larkmoor.Sns.Picker Picker => rig.Services.Picker;
    public RivalCanvas Scene => Host.Get<RivalCanvas>("rival");
    public PopupImage? Popup => Scene.Popup;

    public RivalStage Open()
    {
        Host.Open("rival");
        return this;
    }

    public void Tap() => Host.Tap("rival");

    /// <summary>Taps the talk on until no popup is open (a walk, a fade, or the end).</summary>
    public void TapThrough(int frameLimit = 60 * 60)
    {
        for (var frame = 0; frame < frameLimit && Popup is not null; frame++)
        {
            if (frame % 3 == 0) Tap();
            Host.Step();
        }
        if (Popup is not null) throw new Xunit.Sdk.XunitException("the talk never ended");
    }

    /// <summary>A line as it was shown: its text without markup, the speaker's code and the name on its plate, and who was on the stage.</summary>
    public readonly record struct Said(string Text, int Hero, string Rival, string Speaker, bool AShown, bool BShown);

    /// <summary>Whether rival a and rival b were shown on the visit's last frame.</summary>
    public (bool A, bool B) StillOnStage { get; private set; }

    /// <summary>Plays the visit as a player would, a tap every few frames, until the bar opens; returns every line shown.</summary>
    public List<Said> PlayToBar(int frameLimit = 60 * 400)
    {
        var lines = new List<Said>();
        (PopupImage?, int) seen = (null, -1);
        for (var frame = 0; frame < frameLimit; frame++)
        {
            if (Host.Scene.Name == "alehold") return lines;
            StillOnStage = (Scene.RivalA.Node.ActiveSelf, Scene.RivalB.Node.ActiveSelf);
            if (Popup is { } p)
            {
                if (seen != (p, p.Talk.Index))
                {
                    seen = (p, p.Talk.Index);
                    var line = p.Talk.Line;
                    lines.Add(new Said(Engine.Typesetting.RichText.Plain(line.Text), line.HeroID, line.RivalID,
                        p.Talker.NameText.Content, Scene.RivalA.Node.ActiveSelf, Scene.RivalB.Node.ActiveSelf));
                }
                if (frame % 3 == 0) Tap();
            }
            Host.Step();
        }
        throw new Xunit.Sdk.XunitException($"the bar never opened; {lines.Count} lines were said.");
    }
}
