using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Desktop.Input;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Testing;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Input;

/// <summary>
/// The bar's menu played with SDL's virtual pad alone, headless: Start opens it, the shoulders go round
/// its tabs and the shop's, the d-pad and A buy a recipe through its question, B closes the page.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class PadMenuTests : IDisposable
{
    private const int A = 0, B = 1, Start = 6, LeftShoulder = 9, RightShoulder = 10, DPadDown = 12, DPadRight = 14;
    private readonly HeadlessHost host = new(unixClock: new ManualUnixClock(1_700_000_000));
    private readonly PadReader reader = new();
    private readonly PadMapper pads;
    private readonly GameServices services;
    private readonly int device;
    private readonly IntPtr joystick;

    public PadMenuTests()
    {
        var prefs = new MemoryPreferenceStore();
        var record = Store.New();
        record.Tutorial = 2;
        record.Review = 1;
        record.Money = 5000;
        record.StepAt = 1_700_000_000 - 600;
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        prefs.Save();
        services = GameServices.ForTests(host.App, prefs: prefs);
        SceneTable.Register(services);
        host.App.Build(() => host.App.Scenes.PersistentRoot.AddChild("back-key").AddComponent<BackKeyListener>().Stack = services.BackStack);
        host.Open(GameScenes.Alehold);
        host.Advance(2.5);
        var keys = new InputMapper(host.App, () => "") { Viewport = new Rectangle(0, 0, 640, 1136) };
        pads = new PadMapper(keys.Act, host.App.Input.Navigator.Scroll);
        device = Sdl.JoystickAttachVirtual(Sdl.VirtualGameController, 6, 15, 0);
        joystick = Sdl.JoystickOpen(device);
    }

    private MenuGO Menu => host.Get<MenuGO>("canvas/pages");
    private ShopGO Shop => host.Get<ShopGO>("canvas/pages/frame/shop");

    private void Press(params int[] buttons)
    {
        foreach (var button in buttons)
        {
            Assert.Equal(0, Sdl.JoystickSetVirtualButton(joystick, button, 1));
            Frames(3);
            Assert.Equal(0, Sdl.JoystickSetVirtualButton(joystick, button, 0));
            Frames(20);
        }
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            pads.Update(reader.Read(), HeadlessHost.DefaultFrame);
            host.Step();
        }
    }

    [Fact]
    public void Start_the_shoulders_the_d_pad_a_and_b_play_the_menu_and_buy_a_recipe()
    {
        Assert.True(device >= 0 && joystick != IntPtr.Zero, "SDL would not attach a virtual pad");
        Press(Start);
        Assert.Equal(MenuGO.GraphTab, Menu.ShowIdx);
        Press(LeftShoulder);
        Assert.Equal(MenuGO.ConfigTab, Menu.ShowIdx);
        Press(RightShoulder, RightShoulder);
        Assert.Equal(MenuGO.ShopTab, Menu.ShowIdx);
        Press(RightShoulder);                         // in the shop the shoulders turn its own tabs
        Assert.Equal((MenuGO.ShopTab, ShopGO.RecipeTab), (Menu.ShowIdx, Shop.TabIdx));

        Press(DPadDown);                              // shows the focus, on the shop's first tab
        Press(DPadDown, DPadDown);
        Assert.Equal("row1", host.FocusedNode?.Name);
        Press(A);
        Assert.Equal("left", host.FocusedNode?.Name);
        Press(DPadRight, A);
        Assert.True(services.Store.Recipe[1]);
        Assert.Equal(5000 - services.LevelSO.Cook[1].Unlock, services.Store.Money);

        Press(B);
        Assert.Equal(-1, Menu.ShowIdx);
    }

    public void Dispose()
    {
        Sdl.JoystickClose(joystick);
        if (device >= 0) _ = Sdl.JoystickDetachVirtual(device);
        reader.Dispose();
    }
}
