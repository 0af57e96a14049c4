using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Figures;

/// <summary>A one-layer figure played from a frame list, one frame every <see cref="Delta"/> seconds.</summary>
public sealed class HeroAnimator : Component
{
    public Sprite[] Frames = [];
    public float Delta = 0.2f;
    /// <summary>Optional face picture that bobs 4 units on the odd frames.</summary>
    public RawImage? IconImage;

    private int frameIdx;
    private double stepAt;
    private Image? _image;

    private Image image => _image ??= Node.Require<Image>();

    public void Down(int heroID, bool mask) => setFrames(heroID, HeroIcon.DownCycle, mask);
    public void Left(int heroID) => setFrames(heroID, HeroIcon.LeftCycle, false);
    public void Right(int heroID) => setFrames(heroID, HeroIcon.RightCycle, false);
    public void Up(int heroID) => setFrames(heroID, HeroIcon.UpCycle, false);

    /// <summary>Holds the standing frame of the current cycle.</summary>
    public void Stop()
    {
        if (Frames.Length > 1) Frames = [Frames[1]];
    }

    public void setFrames(int heroID, int[] idx, bool mask)
    {
        var sheet = App.Resources.Frames($"Hero/{heroID}" + (mask ? "_" : ""));
        Frames = idx.Select(e => sheet[e]).ToArray();
        image.Sprite = Frames[0];
    }

    protected override void Update()
    {
        if (Frames.Length == 0) return;
        var now = App.Clock.Time;
        if (now - stepAt + 1e-6 < Delta) return;
        frameIdx = (frameIdx + 1) % Frames.Length;
        image.Sprite = Frames[frameIdx];
        if (IconImage is not null) IconImage.Node.LocalPosition = new Vector2(0, frameIdx % 2 * 4);
        stepAt = now;
    }
}
