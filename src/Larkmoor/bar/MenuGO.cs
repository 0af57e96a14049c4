using System.Collections;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The bar's menu: four tabs (relationship graph, shop, memory album, settings), each opening one
/// page over the dimmed bar. Tapping the open tab again, or the back key, closes it. A bar
/// expansion bought in the shop closes the shop, pans the map to what it opened and welcomes the
/// hero it brought.
/// </summary>
public sealed class MenuGO : Component
{
    public const int GraphTab = 0;
    public const int ShopTab = 1;
    public const int BookTab = MenuReturn.BookTab;
    public const int ConfigTab = 3;
    public const float OpenScale = 1.2f;
    public const float NudgeHeight = 20;
    public const float NudgeTime = 0.5f;

    public Image SmokeImage = null!;
    public Node FrameImage = null!;
    /// <summary>The four tab buttons: graph, shop, album, settings.</summary>
    public Node[] ButtonImage = [];
    public MapScroll MapScroll = null!;
    public Node NewHeroPanel = null!;
    /// <summary>Blocks every tap while an expansion is shown.</summary>
    public Image SwallowImage = null!;
    public Node NewGameGO = null!;
    /// <summary>The pages of the graph, album and settings tabs; a tab whose page this build lacks beeps.</summary>
    public Template<IMenuPage>? GraphTemplate;
    public Template<IMenuPage>? BookTemplate;
    public Template<IMenuPage>? ConfigTemplate;
    public Template<ShopGO> ShopTemplate = null!;
    public Template<NewHeroImage> NewHeroTemplate = null!;
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public BackKeySO BackStack = null!;
    public CommonAudioSource Audio = null!;
    public GameScenes Scenes = null!;

    private int showIdx = -1;
    private Node? page;
    private Sequence? shopJump;
    private Vector2 shopHome;
    private Action? back;

    public int ShowIdx => showIdx;
    public Node? Page => page;
    public bool Nudging => shopJump is not null;

    protected override void Start()
    {
        // Back from a replay that the album started: the album again.
        if (Scenes.MenuReturn.Take() == BookTab) OnBookClick();
        var g = Store.Grade;
        var canExpand = g - 1 >= 0 && g - 1 < ShopItem.Alehold.Count && Store.Money >= ShopItem.Alehold[g - 1].Price;
        if (canExpand || Store.HeroQuest == -1) StartRoutine(nudge());
    }

    /// <summary>
    /// Keys and pads: 1 to 4 tap their tab, Start taps the graph's tab (or the open one, which closes
    /// it), and with a page open the shoulders go round the tabs, unless the page has tabs of its own.
    /// Each is a tap on the tab, so whatever would stop a finger stops it too.
    /// </summary>
    protected override void Update()
    {
        var input = App.Input;
        int? tab = null;
        for (var i = 0; i < ButtonImage.Length && i < 4; i++)
            if (input.WasPressed(UiAction.Tab1 + i)) tab = i;
        if (input.WasPressed(UiAction.Menu)) tab = showIdx == -1 ? GraphTab : showIdx;
        if (showIdx != -1 && TabShoulders.Step(input) is { } step && page?.GetComponentInChildren<TabShoulders>() is not { IsActiveAndEnabled: true })
            tab = ((showIdx + step) % ButtonImage.Length + ButtonImage.Length) % ButtonImage.Length;
        if (tab is { } t && ButtonImage[t].GetComponent<Button>() is { } button) input.Navigator.Tap(button);
    }

    private IEnumerator nudge()
    {
        yield return null;
        if (showIdx != -1) yield break;
        var shop = ButtonImage[ShopTab];
        shopHome = shop.AnchoredPosition;
        shopJump = Sequence();
        shopJump.Append(shop.DOJumpAnchorPos(shopHome, NudgeHeight, 2, NudgeTime));
        shopJump.AppendInterval(1);
        shopJump.SetLoops(3);
        shopJump.OnComplete(() => shopJump = null);
    }

    private void stopNudge()
    {
        if (shopJump is null) return;
        shopJump.Kill();
        shopJump = null;
        ButtonImage[ShopTab].AnchoredPosition = shopHome;
    }

    public void OnGraphClick() => openPage(GraphTab, GraphTemplate);
    public void OnBookClick() => openPage(BookTab, BookTemplate);
    public void OnConfigClick() => openPage(ConfigTab, ConfigTemplate);

    public void OnShopClick()
    {
        if (!tabNow(ShopTab)) return;
        SmokeImage.Node.SetActive(true);
        var shop = ShopTemplate.Create(FrameImage);
        shop.NewGameGO = NewGameGO;
        shop.Audio = Audio;
        shop.UnlockCallback = unlocked;
        page = shop.Node;
    }

    private void openPage(int idx, Template<IMenuPage>? template)
    {
        if (template is null)
        {
            Audio.PlayBeep();
            return;
        }
        if (!tabNow(idx)) return;
        SmokeImage.Node.SetActive(true);
        var created = template.Create(FrameImage);
        created.Parent = this;
        created.Audio = Audio;
        page = created.Node;
    }

    /// <summary>Switches to tab <paramref name="idx"/>; false when it was the open tab, which is now closed.</summary>
    private bool tabNow(int idx)
    {
        stopNudge();
        if (showIdx == -1)
        {
            back = () => tabNow(showIdx);
            BackStack.Push(back);
        }
        else Close();

        if (idx == showIdx)
        {
            showIdx = -1;
            ButtonImage[idx].LocalScale = Vector2.One;
            showOpen(-1);
            Audio.PlayNG();
            // Its own entry, wherever it stands: pages that were open over the page leave with it.
            if (back is not null) BackStack.Remove(back);
            back = null;
            return false;
        }
        showIdx = idx;
        for (var i = 0; i < ButtonImage.Length; i++) ButtonImage[i].LocalScale = new Vector2(i == idx ? OpenScale : 1);
        showOpen(idx);
        Audio.PlayOK();
        return true;
    }

    private void showOpen(int idx)
    {
        for (var i = 0; i < ButtonImage.Length; i++) ButtonImage[i].GetComponent<MenuTab>()?.SetOpen(i == idx);
    }

    /// <summary>Closes the open page and lets the map show names and faces changed on it.</summary>
    public void Close()
    {
        SmokeImage.Node.SetActive(false);
        page?.Destroy();
        page = null;
        MapScroll.ResolveIcon();
    }

    /// <summary>After an expansion: the shop closes, the map pans to what it opened, and the hero it brought is named.</summary>
    private void unlocked(int heroID)
    {
        SwallowImage.Node.SetActive(true);
        if (showIdx == ShopTab) tabNow(ShopTab);
        MapScroll.UnlockGrade(() =>
        {
            SwallowImage.Node.SetActive(false);
            if (heroID == -1) return;
            NewHeroPanel.SetActive(true);
            var card = NewHeroTemplate.Create(NewHeroPanel);
            card.HeroID = heroID;
            card.Audio = Audio;
            card.CancelCallback = () =>
            {
                NewHeroPanel.SetActive(false);
                // The next hero to arrive is offered a fresh suggestion; nobody waits for it.
                Picker.CacheRank(this, Store);
            };
        });
    }

    /// <summary>The move-house confirmation: relationships start anew and the bar opens again.</summary>
    public void OnNewGameClick()
    {
        Store.NewGame();
        BackStack.Clear();
        Scenes.Open(GameScenes.Alehold);
    }
}
