/*
 * Drives EmoImage and HeroAnimator on nodes of the fixture's scene and reads back what they leave
 * there: the sprite's path and index, and the height of a child node. Add puts each component
 * beside an Image, the tests move time on through the host, and Dispose tears the fixture down
 * after each case.
 */
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Figures;

public sealed class MarkTests : IDisposable
{
    private readonly FigureFixture f = new();

    public void Dispose() => f.Dispose();

    private T Add<T>(string name) where T : Larkmoor.Engine.Nodes.Component, new()
    {
        T component = null!;
        f.Host.App.Build(() =>
        {
            var node = f.Host.Scene.Root.AddChild(name);
            // The Image goes on before T, so it is already on the node when T is added.
            node.AddComponent<Image>();
            component = node.AddComponent<T>();
        });
        return component;
    }

    [Theory]
    [InlineData(EmoImage.DotID, 39)]
    [InlineData(EmoImage.StarID, 12)]
    [InlineData(EmoImage.ExID, 0)]
    public void A_mark_plays_its_three_frames_in_turn(int id, int first)
    {
        var emo = Add<EmoImage>("emo");
        emo.setID(id);
        var image = emo.Node.Require<Image>();
        // The first index is taken before any time passes, so four advances give five values: 39,
        // 40, 41, 39, 40 for DotID.
        var shown = new List<int> { image.Sprite!.Index };
        for (var i = 0; i < 4; i++)
        {
            f.Host.Advance(0.2);
            shown.Add(image.Sprite!.Index);
        }
        Assert.Equal([first, first + 1, first + 2, first, first + 1], shown);
    }

    [Fact]
    public void A_tap_on_a_mark_calls_its_owner()
    {
        var emo = Add<EmoImage>("emo");
        emo.Dot();
        var taps = 0;
        // This tap comes before a Callback is set; it must neither throw nor count, so the total
        // stays 1.
        emo.OnClick();
        emo.Callback = () => taps++;
        emo.OnClick();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_one_layer_animator_walks_its_frames_bobs_its_face_and_stops_on_the_standing_frame()
    {
        var animator = Add<HeroAnimator>("walker");
        RawImage face = null!;
        f.Host.App.Build(() => face = animator.Node.AddChild("face").AddComponent<RawImage>());
        animator.IconImage = face;
        animator.Down(1, mask: true);
        var image = animator.Node.Require<Image>();
        Assert.Equal("Hero/1_", image.Sprite!.Path);

        var shown = new List<(int, float)>();
        for (var i = 0; i < 4; i++)
        {
            f.Host.Advance(0.2);
            shown.Add((image.Sprite!.Index, face.Node.LocalPosition.Y));
        }
        Assert.Equal([(1, 4f), (2, 0f), (1, 4f), (0, 0f)], shown);

        animator.Right(1);
        Assert.Equal("Hero/1", image.Sprite!.Path);
        animator.Stop();
        // A whole second after Stop the index must still be 7, so no frame may advance any more.
        f.Host.Advance(1);
        Assert.Equal(7, image.Sprite!.Index);
    }
}
