using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The "movie" scene: the ghost's film, then the favour — the next hour at once (red), or an absent
/// hero brought in to ask for the quest (yellow). With an ad coupon, or no film to show, the favour
/// comes after the logo alone. A film closed early grants nothing.
/// </summary>
public sealed class MovieCanvas : Component
{
    /// <summary>The hero the yellow ghost brings; −1 for the red ghost's hour.</summary>
    public int ForceHeroID = GameScenes.ToMovie.Initial;

    public const float LogoDelay = 0.5f;
    public const float LogoFade = 0.2f;
    public const float LogoHold = 2f;

    public Image LogoImage = null!;
    public StoreSO Store = null!;
    public GameScenes Scenes = null!;
    public IRewardedVideo Video = null!;

    public bool onClose;
    private bool left;

    /// <summary>What the ghost asked for, the scene's input.</summary>
    public MovieCanvas SetInput(int forceHeroID)
    {
        ForceHeroID = forceHeroID;
        return this;
    }

    protected override void Start()
    {
        LogoImage.Color = new Color(Color.White, 0f);
        if (Store.AdCoupon || !Video.IsReady)
        {
            StartRoutine(logo());
            return;
        }
        // A film that ends without a separate close still leaves the screen once its favour is given.
        Video.Play(finished: () => { grant(); onClose = true; }, closed: () => onClose = true, failed: () => onClose = true);
    }

    private IEnumerator logo()
    {
        yield return new WaitSeconds(LogoDelay);
        LogoImage.DOFade(1, LogoFade);
        yield return new WaitSeconds(LogoFade + LogoHold);
        grant();
        onClose = true;
    }

    private void grant()
    {
        if (ForceHeroID == -1) Store.ForceStep();
        else Store.ForceQuest(ForceHeroID);
    }

    protected override void Update()
    {
        if (!onClose || left) return;
        left = true;
        // The forced hour is taken as the bar opens after loading; a brought hero is saved already.
        Scenes.Open(ForceHeroID == -1 ? GameScenes.Loading : GameScenes.Alehold);
    }
}
