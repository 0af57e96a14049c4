using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Bar;

/// <summary>Plays a few frames on the node's image in a loop, one every 0.2 s.</summary>
public sealed class FrameLoop : Component
{
    public const float FrameTime = 0.2f;

    public Sprite[] Frames = [];

    protected override void Update()
    {
        if (Frames.Length == 0) return;
        var i = (int)(App.Clock.Time / FrameTime) % Frames.Length;
        Node.Require<Image>().Sprite = Frames[i];
    }
}
