using Larkmoor.Engine;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// Namesakes' face pictures on figures of two heights, in the real window: the dwarf stands a head
/// shorter than the axeman, and his face picture sits on his own lowered face, not where a hero's
/// face would be (which is his headband).
/// </summary>
public sealed class FigureFaceSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "figures");
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-figure-faces-").FullName;

    public FigureFaceSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>The middle of the face picture.</summary>
    private static bool Cyan((int R, int G, int B) c) => c.R < 60 && c.G > 200 && c.B > 200;

    [Fact]
    public void The_dwarf_s_face_picture_sits_on_his_face_lower_than_the_axeman_s()
    {
        var shot = Path.Combine(Shots, "hero-and-dwarf.png");
        var scenario = Path.Combine(home, "faces.scenario");
        File.WriteAllLines(scenario, [
            $"register {typeof(FigureFaceScenes).Assembly.Location} {typeof(FigureFaceScenes).FullName}",
            "open figure-faces",
            "wait 1",
            $"screenshot {shot}",
            "quit",
        ]);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(90), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var picture = Screenshot.Load(shot);
        var hero = picture.Centre(0, 0, 0.5, 1, Cyan);
        var dwarf = picture.Centre(0.5, 0, 1, 1, Cyan);
        Assert.NotNull(hero);
        Assert.NotNull(dwarf);
        // In texels of the figures, from the foot of the picture and its centre line.
        static (double X, double Y) Texels((double X, double Y) at) =>
            ((at.X - 0.5) * App.DesignSize.X / FigureFaceScenes.Texel, (1 - at.Y) * App.DesignSize.Y / FigureFaceScenes.Texel);
        var (heroX, heroY) = Texels(hero.Value);
        var (dwarfX, dwarfY) = Texels(dwarf.Value);
        var floor = FigureFaceScenes.Floor / FigureFaceScenes.Texel;
        // A hero's face is centred 22 texels above his feet (40 - 18), the dwarf's 5 lower; a window
        // left in the hero's place would put the dwarf's middle under his headband, out of sight.
        Assert.InRange(heroY - floor, 21.5, 22.5);
        Assert.InRange(dwarfY - floor, 16.5, 17.5);
        Assert.InRange(heroX, FigureFaceScenes.HeroX / FigureFaceScenes.Texel - 0.5, FigureFaceScenes.HeroX / FigureFaceScenes.Texel + 0.5);
        Assert.InRange(dwarfX, FigureFaceScenes.RivalX / FigureFaceScenes.Texel - 0.5, FigureFaceScenes.RivalX / FigureFaceScenes.Texel + 0.5);
    }
}
