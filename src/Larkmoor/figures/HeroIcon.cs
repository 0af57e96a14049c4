using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Microsoft.Xna.Framework;

namespace Larkmoor.Figures;

/// <summary>
/// A hero (or a hero's rival) as a two-layer walking figure. A hero named after a social-network
/// user shows that user's face picture through the mask, between the back and the front layer.
/// </summary>
public sealed class HeroIcon : Component
{
    public static readonly int[] DownCycle = [0, 1, 2, 1];
    public static readonly int[] LeftCycle = [3, 4, 5, 4];
    public static readonly int[] RightCycle = [6, 7, 8, 7];
    public static readonly int[] UpCycle = [9, 10, 11, 10];

    public Image BackImage = null!;
    public Image FrontImage = null!;
    /// <summary>Clips the face picture to the face the sheet names; it bobs with the walk.</summary>
    public RectMask MaskImage = null!;
    public RawImage IconImage = null!;
    public StoreSO Store = null!;
    /// <summary>Brings the namesakes' and their rivals' face pictures.</summary>
    public FacePicture Faces = null!;
    /// <summary>Seconds per animation frame.</summary>
    public float Delta = 0.2f;
    /// <summary>Empty for the hero itself; "a" or "b" for that rival of the hero.</summary>
    public string RivalID = "";
    /// <summary>Canvas units per texel of the figure; the face sinks one texel in the strides.</summary>
    public float Texel = 2;

    private int _heroID;
    private Sprite[]? backFrames;
    private Sprite[]? frontFrames;
    private int frameIdx;
    private double stepAt;
    /// <summary>Where the sheet shown puts the face; null for the standard place.</summary>
    private Point? face;
    private string? pendingIcon;
    private Routine? loading;

    public int HeroID
    {
        get => _heroID;
        set
        {
            _heroID = value;
            showStanding();
            StopRoutine(loading);
            loading = null;
            pendingIcon = null;

            var hero = Store.Hero[value];
            if (hero.TwID > 0)
            {
                if (RivalID.Length > 0)
                {
                    if (Faces.Picker.CachedRival(hero.TwID, RivalID) is { } rival)
                    {
                        loadIcon(rival.LargeIcon);
                        return;
                    }
                }
                else
                {
                    loadIcon(hero.IconURL);
                    return;
                }
            }
            FrontImage.Node.SetActive(false);
            IconImage.Node.SetActive(false);
        }
    }

    public string backPath => RivalID.Length == 0 ? $"Hero/{_heroID}" : $"Rival/{_heroID}{RivalID}";
    public string frontPath => backPath + "_";

    public void Down() => setFrames(DownCycle);
    public void Left() => setFrames(LeftCycle);
    public void Right() => setFrames(RightCycle);
    public void Up() => setFrames(UpCycle);

    /// <summary>Stands still facing the way the last walk went.</summary>
    public void Stop()
    {
        if (backFrames is { Length: > 1 } && frontFrames is { Length: > 1 })
        {
            BackImage.Sprite = backFrames[1];
            FrontImage.Sprite = frontFrames[1];
        }
        backFrames = [];
        frontFrames = [];
        placeMask(0);
    }

    /// <summary>The frame index into the running cycle; for tests and tools.</summary>
    internal int FrameIndex => frameIdx;

    internal void setFrames(int[] idx)
    {
        var back = App.Resources.Frames(backPath);
        backFrames = idx.Select(e => back[e]).ToArray();
        BackImage.Sprite = backFrames[0];
        var front = App.Resources.Frames(frontPath);
        frontFrames = idx.Select(e => front[e % front.Count]).ToArray();
        FrontImage.Sprite = frontFrames[0];
    }

    protected override void OnEnable()
    {
        if (pendingIcon is { } url)
        {
            pendingIcon = null;
            loadIcon(url);
        }
    }

    protected override void Update()
    {
        if (backFrames is null || backFrames.Length <= 1) return;
        var now = App.Clock.Time;
        if (now - stepAt + 1e-6 < Delta) return;
        frameIdx = (frameIdx + 1) % backFrames.Length;
        BackImage.Sprite = backFrames[frameIdx];
        FrontImage.Sprite = frontFrames![frameIdx % frontFrames.Length];
        // The body sinks one texel in the strides (even steps) and stands tall on the odd ones; the face follows it.
        placeMask(frameIdx % 2 == 1 ? 0 : -Texel);
        stepAt = now;
    }

    private void showStanding()
    {
        try
        {
            var standing = App.Resources.Frames(backPath)[1];
            BackImage.Sprite = standing;
            var front = App.Resources.Frames(frontPath);
            FrontImage.Sprite = front[1 % front.Count];
            face = standing.Face;
        }
        catch (MissingResourceException e)
        {
            Log.Error($"The figure of hero {_heroID}{RivalID} cannot be drawn: {e.Message}");
            face = null;
        }
        placeMask(0);
    }

    internal void loadIcon(string url)
    {
        if (!IsActiveAndEnabled)
        {
            pendingIcon = url;
            return;
        }
        loading = StartRoutine(Faces.Load(App.Resources, url, showFace));
    }

    private void showFace(Picture picture)
    {
        IconImage.Node.SetActive(true);
        IconImage.Texture = picture;
        FrontImage.Node.SetActive(true);
        loading = null;
    }

    private void placeMask(float dy)
    {
        if (MaskImage is not null) MaskImage.Node.AnchoredPosition = HeroIconLayout.FaceCentre(face, Texel) + new Vector2(0, dy);
    }
}
