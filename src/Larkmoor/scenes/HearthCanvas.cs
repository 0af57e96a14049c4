using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Keyword = Larkmoor.Talk.HearthKeyword;

namespace Larkmoor.Scenes;

/// <summary>
/// The hearth scene: one hero of a couple confesses to the other by the fire and is accepted or
/// refused. The outcome was settled in the bar before the scene opened; the scene plays the story
/// for it, lets a hero walk out when the story says so, and ends on the result card. Nothing here
/// writes to the saved game, so the album can replay a confession as often as it likes.
/// </summary>
public sealed class HearthCanvas : Component
{
    /// <summary>The confession to tell: whether it was accepted, who confessed and to whom.</summary>
    public AttackResult Result = GameScenes.ToHearth.Initial;

    /// <summary>The hand-over, by the bar after a confession is settled and by the album for a replay.</summary>
    public HearthCanvas SetResult(AttackResult result)
    {
        Result = result;
        return this;
    }

    /// <summary>About how many units a second a hero walks out.</summary>
    public const float WalkSpeed = 1000;
    /// <summary>Seconds the curtain takes to lift, to fall, and to stay down after a "fadeout".</summary>
    public const float FadeTime = 1;
    /// <summary>How dark the screen is behind the result card.</summary>
    public const float CardDim = 0.5f;

    // ---- set in the layout ----
    public HeroIcon OffenseHero = null!;
    public HeroIcon DefenseHero = null!;
    /// <summary>Marks the height of the way out to the door.</summary>
    public Node Entry = null!;
    public Image SmokeImage = null!;
    public ResultGO ResultGO = null!;
    public Template<PopupImage> PopupTemplate = null!;
    /// <summary>Where popups are made: above the curtain, so talk after a "fadeout" shows on the dark screen.</summary>
    public Node PopupParent = null!;
    public ITextResources Texts = null!;
    public Action<string> OpenScene = _ => { };

    private PopupImage? popupInstance;
    private List<string[]> scripts = [];

    internal PopupImage? Popup => popupInstance;

    protected override void Start()
    {
        var result = Result;
        OffenseHero.HeroID = result.Offense;
        DefenseHero.HeroID = result.Defense;
        // They stand face to face before the fire.
        OffenseHero.Right();
        OffenseHero.Stop();
        DefenseHero.Left();
        DefenseHero.Stop();

        scripts = HearthStory.Load(Texts, result.Offense, result.Defense, result.Success).Sections;

        SmokeImage.Node.SetActive(true);
        SmokeImage.Color = Color.Black;
        SmokeImage.DOFade(0, FadeTime).OnComplete(startScript);
    }

    /// <summary>Plays section 0: a marker runs its walk or fade and then the next section; talk waits for taps.</summary>
    private void startScript()
    {
        var section = scripts[0];
        switch (section)
        {
            case [Keyword.exit, var hero, ..]:
                exitHearth(HearthStory.IsIndex(hero) ? int.Parse(hero) : -1).OnComplete(nextScript);
                break;
            case [Keyword.fadeout, ..]:
                SmokeImage.Node.SetActive(true);
                Sequence().Append(SmokeImage.DOFade(1, FadeTime)).AppendInterval(FadeTime).AppendCallback(nextScript);
                break;
            default:
                var popup = PopupTemplate.Create(PopupParent);
                var result = Result;
                popup.ArrowX = (hero, _) =>
                    hero == result.Offense ? OffenseHero.Node.LocalPosition.X
                    : hero == result.Defense ? DefenseHero.Node.LocalPosition.X
                    : 0;
                popupInstance = popup;
                popup.SetScript(section, 0);
                break;
        }
    }

    private void nextScript()
    {
        scripts.RemoveAt(0);
        if (scripts.Count > 0) startScript();
        else showCard();
    }

    /// <summary>
    /// A hero leaves: down to the door's height, then left out of the room. The confessor goes when
    /// named; any other index sends the one confessed to.
    /// </summary>
    internal Sequence exitHearth(int hero)
    {
        var figure = hero == Result.Offense ? OffenseHero : DefenseHero;
        var y = Entry.LocalPosition.Y;
        var w = Node.Width;
        figure.Down();
        return Sequence()
            .Append(figure.Node.DOLocalMoveY(y, Math.Abs(y) / WalkSpeed).SetEase(Ease.Linear))
            .AppendCallback(figure.Left)
            .Append(figure.Node.DOLocalMoveX(-w, Math.Abs(w) / WalkSpeed).SetEase(Ease.Linear));
    }

    /// <summary>A tap anywhere: moves the talk on. Walks and fades are not hurried.</summary>
    public void OnClick()
    {
        if (popupInstance is null) return;
        if (!popupInstance.Next().Done) return;
        popupInstance.Node.Destroy();
        popupInstance = null;
        nextScript();
    }

    private void showCard()
    {
        // A dark screen after a "fadeout" stays dark; a lit one dims so the card reads.
        if (SmokeImage.Alpha < CardDim)
        {
            SmokeImage.Node.SetActive(true);
            SmokeImage.DOFade(CardDim, ResultGO.GrowTime);
        }
        var result = Result;
        ResultGO.Callback = leave;
        ResultGO.Show(result.Offense, result.Defense, result.Success, ResultGO.Confession);
    }

    private void leave()
    {
        ResultGO.Callback = () => { };
        ResultGO.Node.SetActive(false);
        SmokeImage.DOFade(1, FadeTime).SetEase(Ease.Linear).OnComplete(() => OpenScene(GameScenes.Alehold));
    }
}
