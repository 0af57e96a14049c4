using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;

namespace Larkmoor.Tests.Figures;

/// <summary>
/// A content folder of one-texel sheets (so a shown sprite's frame index is all there is to read),
/// a headless host on it and a game-state service in memory. Hero 0's front sheet has two frames.
/// </summary>
internal sealed class FigureFixture : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "larkmoor-figures-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessHost Host;
    public readonly StoreSO Store = new(new MemoryPreferenceStore(), new ManualUnixClock(), _ => 0);
    public readonly ScriptedWebClient Web = new();
    /// <summary>The figures' face pictures, downloaded through <see cref="Web"/>.</summary>
    public readonly FacePicture Faces;
    public Picker Picker => Faces.Picker;

    public FigureFixture()
    {
        Faces = new FacePicture(Web, new Picker());
        for (var h = 0; h < Level.HeroNum; h++)
        {
            Sheet($"Hero/{h}", 12);
            Sheet($"Hero/{h}_", h == 0 ? 2 : 12);
        }
        Sheet("Rival/0a", 12);
        Sheet("Rival/0a_", 12);
        Sheet("Icon/emo", 42);
        Host = new HeadlessHost(Root, new MemoryTextResources());
        Host.Register("test", _ => { });
        Host.Open("test");
    }

    /// <summary>A sheet of <paramref name="frames"/> frames of 1 x 1 in one row.</summary>
    public void Sheet(string path, int frames) => Sheet(path, frames, 1, 1, "");

    /// <summary>A sheet of frames of the given size in one row, with more sidecar lines.</summary>
    public void Sheet(string path, int frames, int width, int height, string more)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file + ".png", ScriptedWebClient.Png(frames * width, height));
        File.WriteAllText(file + ".sheet", $"frame {width} {height}\n" + more);
    }

    public HeroIcon Figure(int heroID, string rivalID = "")
    {
        HeroIcon hero = null!;
        Host.App.Build(() => hero = HeroIconLayout.Build(Host.Scene.Root, Store, Faces));
        hero.RivalID = rivalID;
        hero.HeroID = heroID;
        return hero;
    }

    public void Name(int heroID, long twID, string url) =>
        Store.SetHeroTw(heroID, new SNSUser { ID = twID, Name = $"user{twID}", LargeIcon = url });

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
    }
}
