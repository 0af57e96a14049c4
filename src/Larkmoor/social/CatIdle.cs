using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Social;

/// <summary>A sitting cat: it holds still, blinks now and then and flicks the tip of its tail.</summary>
public sealed class CatIdle : Component
{
    /// <summary>Frames of the cat's sheet (sitting, blink, tail up, tail higher) and how long each is held, in seconds.</summary>
    public static readonly (int Frame, float Hold)[] Loop =
    [
        (0, 3.0f), (1, 0.2f), (0, 2.2f), (2, 0.2f), (3, 0.2f), (2, 0.2f), (0, 1.6f), (1, 0.2f), (0, 0.4f), (1, 0.2f),
    ];

    public Sprite[] Frames = [];
    public Image Image = null!;
    /// <summary>Where in the loop the cat starts, so two cats do not blink together.</summary>
    public int Offset;

    private int step;
    private double nextAt;

    protected override void Start()
    {
        step = Offset % Loop.Length;
        show();
    }

    protected override void Update()
    {
        if (App.Clock.Time + 1e-6 < nextAt) return;
        step = (step + 1) % Loop.Length;
        show();
    }

    private void show()
    {
        var (frame, hold) = Loop[step];
        Image.Sprite = Frames[frame];
        nextAt = App.Clock.Time + hold;
    }
}
