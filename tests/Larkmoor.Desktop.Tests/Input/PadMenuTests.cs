using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Testing;
using Larkmoor.UI;

namespace Larkmoor.Desktop.Tests.Input;

/// <summary>
/// The bar's menu played with SDL's virtual pad alone, headless: Start opens it, the shoulders go round
/// its tabs and the shop's, the d-pad and A buy a recipe through its question, B closes the page.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class PadMenuTests : IDisposable
{
    private readonly HeadlessHost host = new(unixClock: new ManualUnixClock(1_700_000_000));
    private readonly GameServices services;
    private readonly VirtualPad pad;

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
        pad = new VirtualPad(host);
        pad.Plug();
    }

    private MenuGO Menu => host.Get<MenuGO>("canvas/pages");
    private ShopGO Shop => host.Get<ShopGO>("canvas/pages/frame/shop");

    private void Press(params int[] buttons) => pad.Press(20, buttons);

    [Fact]
    public void Start_the_shoulders_the_d_pad_a_and_b_play_the_menu_and_buy_a_recipe()
    {
        Press(VirtualPad.Start);
        Assert.Equal(MenuGO.GraphTab, Menu.ShowIdx);
        Press(VirtualPad.LeftShoulder);
        Assert.Equal(MenuGO.ConfigTab, Menu.ShowIdx);
        Press(VirtualPad.RightShoulder, VirtualPad.RightShoulder);
        Assert.Equal(MenuGO.ShopTab, Menu.ShowIdx);
        Press(VirtualPad.RightShoulder);                         // in the shop the shoulders turn its own tabs
        Assert.Equal((MenuGO.ShopTab, ShopGO.RecipeTab), (Menu.ShowIdx, Shop.TabIdx));

        Press(VirtualPad.DPadDown);                              // shows the focus, on the shop's first tab
        Press(VirtualPad.DPadDown, VirtualPad.DPadDown);
        Assert.Equal("row1", host.FocusedNode?.Name);
        Press(VirtualPad.A);
        Assert.Equal("left", host.FocusedNode?.Name);
        Press(VirtualPad.DPadRight, VirtualPad.A);
        Assert.True(services.Store.Recipe[1]);
        Assert.Equal(5000 - services.LevelSO.Cook[1].Unlock, services.Store.Money);

        Press(VirtualPad.B);
        Assert.Equal(-1, Menu.ShowIdx);
    }

    public void Dispose() => pad.Dispose();
}
