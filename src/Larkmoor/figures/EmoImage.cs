using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Figures;

/// <summary>The animated mark over a figure or object; a tap on it calls <see cref="Callback"/>.</summary>
public sealed class EmoImage : Component
{
    public const string SheetPath = "Icon/emo";
    public const int ExID = 0;
    public const int StarID = 4;
    public const int DotID = 13;

    public float Delta = 0.2f;
    public Action Callback = () => { };

    private Sprite[] frames = [];
    private int frameIdx;
    private double stepAt;
    private Image? _image;

    private Image image => _image ??= Node.Require<Image>();

    /// <summary>Shows mark <paramref name="ID"/>: frames 3·ID, 3·ID+1 and 3·ID+2 of the mark sheet.</summary>
    public void setID(int ID)
    {
        var sheet = App.Resources.Frames(SheetPath);
        frames = [sheet[3 * ID], sheet[3 * ID + 1], sheet[3 * ID + 2]];
        image.Sprite = frames[frameIdx % frames.Length];
    }

    public void Ex() => setID(ExID);
    public void Star() => setID(StarID);
    public void Dot() => setID(DotID);

    public void OnClick() => Callback();

    protected override void Update()
    {
        if (frames.Length == 0) return;
        var now = App.Clock.Time;
        if (now - stepAt + 1e-6 < Delta) return;
        frameIdx = (frameIdx + 1) % frames.Length;
        image.Sprite = frames[frameIdx];
        stepAt = now;
    }
}
