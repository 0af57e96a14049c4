using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Routines;

namespace Larkmoor.Framework;

/// <summary>
/// The publisher's start-up, once per process: counts the game's starts in the publisher's store and,
/// from the third start on, shows the more-games panel a moment after the game has opened.
/// </summary>
public sealed class VelmoraRec : Component
{
#if LARKMOOR_DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif
    /// <summary>This start's count of starts, and of rating prompts, as the start-up found them.</summary>
    public int app_start_times;
    public int rate_times;

    public const string StartTimesKey = "app_start_times";
    public const string RateTimesKey = "rate_times";
    /// <summary>The stored count of starts stops here.</summary>
    public const int MaxStoredStarts = 98;
    public const int FirstPanelStart = 3;
    public const float PanelWait = 2.5f;
    public const float RatingWait = 3.5f;
    public const string EndpointQuery = "p={$platform_id}&b={$bundle_id}&f=json";

    public PublisherServices Services = null!;
    public Template<SimpleWebview> PanelTemplate = null!;

    private XPrefs XPrefs => Services.XPrefs;

    protected override void Start()
    {
        if (!Services.VRec.isShown) initialise();
        Services.VRec.isShown = true;
    }

    private void initialise()
    {
        Node.AddComponent<XPrefsAppListener>().XPrefs = XPrefs;
        app_start_times = XPrefs.GetInt(StartTimesKey) + 1;
        if (app_start_times <= MaxStoredStarts) XPrefs.SetInt(StartTimesKey, app_start_times);
        rate_times = XPrefs.GetInt(RateTimesKey);
        StartRoutine(startRoutine());
    }

    private IEnumerator startRoutine()
    {
        yield return new WaitSeconds(PanelWait);
        MoreGames(() => { });
        yield return new WaitSeconds(RatingWait);
        rateCheck();
        XPrefs.Save();
    }

    /// <summary>Shows the more-games panel from the third start on, if the settings name the publisher's endpoint.</summary>
    public void MoreGames(Action onComplete)
    {
        if (XPrefs.GetInt(StartTimesKey) < FirstPanelStart)
        {
            onComplete();
            return;
        }
        var address = EndpointAddress(Services.Settings.Service(GameConsts.MoreGamesEndpointKey));
        if (address == null)
        {
            onComplete();
            return;
        }
        var panel = PanelTemplate.Create(Node);
        panel.Web = Services.Web;
        panel.NetworkReachable = Services.NetworkReachable;
        panel.Show(address, PanelTexts.For(Services.Locale), onComplete);
    }

    /// <summary>
    /// The request address for an endpoint setting, null when none is set. The publisher's server
    /// knows two platforms; every one that is not the phone's own counts as the other.
    /// </summary>
    public static string? EndpointAddress(string endpoint)
    {
        if (endpoint.Length == 0) return null;
        var template = endpoint + (endpoint.Contains('?') ? "&" : "?") + EndpointQuery;
        return template.Replace("{$platform_id}", "ios").Replace("{$bundle_id}", GameConsts.BUNDLE_ID);
    }

    // The publisher's rule as it stands: with a rating count that starts at 0 and changes nowhere
    // else it never asks, and the desktop has no store to rate in; what it would do is logged.
    private void rateCheck()
    {
        var starts = XPrefs.GetInt(StartTimesKey);
        var rated = XPrefs.GetInt(RateTimesKey);
        if (starts < FirstPanelStart || rated > 10 || rated % 2 == 0) return;
        Log.Info("rating: the publisher would ask for a store rating now; the desktop has no store to rate in.");
        rate_times = rated + 1;
        XPrefs.SetInt(RateTimesKey, rate_times);
    }
}
