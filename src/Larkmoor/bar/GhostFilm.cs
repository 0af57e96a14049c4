using System.Collections;
using System.Globalization;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The ghost's own little film, the desktop's rewarded video: eight seconds in the night bar — the
/// red ghost hurries the sun across the sky into moonrise, the yellow one flies off and comes back
/// with the missing hero. A countdown shows how long is left; the close button ends it early.
/// </summary>
public sealed class GhostFilm : Component, IRewardedVideo
{
    public const float Length = 8f;

    public Node FilmRoot = null!;
    public Text CountdownText = null!;
    public Button CloseButton = null!;
    public Node Ghost = null!;
    public Image Sky = null!;
    public Node Sun = null!;
    public Node Hero = null!;
    public HeroAnimator HeroWalk = null!;
    public Text Title = null!;
    public Text Ending = null!;
    /// <summary>The hero the yellow ghost brings, −1 for the red ghost's hour.</summary>
    public int HeroID = -1;
    /// <summary>Whether every picture the film needs was found.</summary>
    public bool Ready;

    private Action? closed;
    private bool playing;

    public bool IsReady => Ready;

    public void Play(Action finished, Action closed, Action failed)
    {
        if (!Ready || playing)
        {
            failed();
            return;
        }
        playing = true;
        this.closed = closed;
        FilmRoot.SetActive(true);
        CloseButton.OnClick.Add(close);
        StartRoutine(run(finished));
    }

    private void close()
    {
        if (!playing) return;
        playing = false;
        StopAllRoutines();
        FilmRoot.DOKill();
        closed?.Invoke();
    }

    private IEnumerator run(Action finished)
    {
        StartRoutine(countdown());
        Title.DOFade(1, 0.6f);
        var sequence = HeroID == -1 ? HurryTheSun() : FetchTheHero();
        sequence.Insert(Length - 1.4f, Ending.Node.DOScale(1, 0.3f));
        yield return new WaitSeconds(Length);
        playing = false;
        finished();
    }

    private IEnumerator countdown()
    {
        for (var left = (int)Length; left > 0; left--)
        {
            CountdownText.Content = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitSeconds(1);
        }
        CountdownText.Content = "0";
    }

    /// <summary>The red ghost spins the day along: the sun arcs over, the sky darkens, the moon comes up.</summary>
    private Sequence HurryTheSun()
    {
        var s = Sequence();
        s.Insert(0, Ghost.DOJumpAnchorPos(new Vector2(0, -60), 80, 3, 2.4f));
        s.Insert(1.2f, Sun.DOJumpAnchorPos(new Vector2(220, 180), 110, 1, 3.2f).SetEase(Ease.Linear));
        s.Insert(2.2f, Sky.DOColor(new Color(0x3A, 0x33, 0x6A), 2.4f));
        s.InsertCallback(4.4f, () => Sun.Require<Image>().Sprite = App.Resources.Sprite("Film/moon"));
        s.Insert(4.4f, Sun.DOJumpAnchorPos(new Vector2(-60, 260), 60, 1, 1.6f));
        s.Insert(4.6f, Ghost.DOJumpAnchorPos(new Vector2(0, -40), 60, 4, 2f));
        return s;
    }

    /// <summary>The yellow ghost flies out of the door and comes back with the hero walking after it.</summary>
    private Sequence FetchTheHero()
    {
        var s = Sequence();
        s.Insert(0, Ghost.DOAnchorPos(new Vector2(420, 40), 1.8f).SetEase(Ease.InQuad));
        s.InsertCallback(2.2f, () =>
        {
            Ghost.AnchoredPosition = new Vector2(-420, -40);
            Hero.SetActive(true);
            HeroWalk.Right(HeroID);
        });
        s.Insert(2.2f, Ghost.DOAnchorPos(new Vector2(60, -40), 2.6f).SetEase(Ease.Linear));
        s.Insert(2.2f, Hero.DOAnchorPos(new Vector2(-70, -120), 3.2f).SetEase(Ease.Linear));
        s.InsertCallback(5.4f, () => HeroWalk.Down(HeroID, mask: false));
        s.Insert(5.6f, Ghost.DOJumpAnchorPos(new Vector2(60, -40), 50, 2, 1f));
        return s;
    }
}
