using Larkmoor.UI;

namespace Larkmoor.Tests.UI;

public sealed class ScreenScalingTests
{
    [Theory]
    // screen          x     y     width height
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f)]          // A 1.7778 rounds to the full screen
    [InlineData(1536, 2048, 0.12f, 0f, 0.75f, 1f)]    // relatively wider: bars left and right
    [InlineData(640, 1136, 0f, 0f, 1f, 1f)]           // the design itself
    [InlineData(1280, 1024, 0.27f, 0f, 0.45f, 1f)]    // a landscape desktop
    [InlineData(600, 1600, 0f, 0.17f, 1f, 0.67f)]     // relatively taller: bars top and bottom
    [InlineData(720, 1600, 0f, 0.1f, 1f, 0.8f)]
    public void Letterbox_keeps_the_design_aspect(int width, int height, float x, float y, float w, float h)
    {
        Assert.Equal(new Viewport(x, y, w, h), CameraAspectComponents.ViewportFor(width, height));
    }

    [Fact]
    public void Letterbox_in_pixels_centres_the_design()
    {
        Assert.Equal((346, 0, 576, 1024), CameraAspectComponents.PixelsFor(1280, 1024));
        Assert.Equal((0, 272, 600, 1072), CameraAspectComponents.PixelsFor(600, 1600));
    }
}
