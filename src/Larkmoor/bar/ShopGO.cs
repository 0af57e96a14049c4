using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The shop page: bar expansions, recipes and dungeons, one tab each. Rows are rebuilt from the
/// record on every tab switch and after every purchase, so prices, reds and covers always follow
/// the money. Expansions are bought strictly in order.
/// </summary>
public sealed class ShopGO : Component, IShopPage
{
    public const int ExpansionTab = 0;
    public const int RecipeTab = 1;
    public const int DungeonTab = 2;
    public const string Built = "UNLOCK";
    public const string Owned = "携带";
    public const string RecipeHelp = "可以购买料理的食谱。携带料理前去冒险，勇者的状态会变得更好。";
    public const string DungeonHelp = "冒险可以去的场所增加了。难易度越高，攻略成功后，关系将会越亲密。";
    public const string RecipeQuestion = "要购买{0}的食谱嘛？";
    public const string DungeonQuestion = "要购买{0}吗？";
    public const string DungeonLevel = "难度：{0}";
    public const string No = "否";
    public const string Yes = "是";
    public const int OpenTabFontSize = 32;
    public const int TabFontSize = 24;

    /// <summary>The tab bar; the tutorial hides it so that only the expansions show.</summary>
    public Node TabGO = null!;
    public Text[] TabLabelText = [];
    public Image[] TabBarImage = [];
    public ScrollRect ListScroll = null!;
    /// <summary>The move-house confirmation, handed over by the menu.</summary>
    public Node? NewGameGO;
    public Template<ShopItemGO> ItemTemplate = null!;
    public Template<TextListItem> TextTemplate = null!;
    public Template<DialogGO> DialogTemplate = null!;
    public StoreSO Store = null!;
    public LevelSO Level = null!;
    public CommonAudioSource? Audio;
    /// <summary>Called with the id of the hero an expansion brought, or −1; does nothing unless the opener sets it.</summary>
    public Action<int> UnlockCallback = _ => { };
    public Color PriceColor = KitNodes.WoodDark;
    public Color ShortColor = KitNodes.Ember;

    private int tabIdx;
    private readonly List<Node> rows = [];

    Node IShopPage.TabGO => TabGO;
    CommonAudioSource? IShopPage.Audio { set => Audio = value; }
    Action<int> IShopPage.UnlockCallback { set => UnlockCallback = value; }

    public int TabIdx => tabIdx;
    public IReadOnlyList<Node> Rows => rows;

    protected override void Start() => refresh(ExpansionTab, labels: false);

    /// <summary>The three tab labels.</summary>
    public void OnTabClick(int idx)
    {
        if (idx == tabIdx) return;
        refresh(idx, labels: true);
        Audio?.PlayOK();
    }

    private void refresh(int idx, bool labels = true)
    {
        tabIdx = idx;
        if (labels)
            for (var i = 0; i < TabLabelText.Length; i++)
            {
                TabLabelText[i].FontSize = i == idx ? OpenTabFontSize : TabFontSize;
                TabBarImage[i].Node.SetActive(i == idx);
            }
        foreach (var row in rows)
        {
            // Hidden at once: the list lays out the new rows before the old ones are gone.
            row.SetActive(false);
            row.Destroy();
        }
        rows.Clear();
        switch (idx)
        {
            case ExpansionTab: expansions(); break;
            case RecipeTab: recipes(); break;
            default: dungeons(); break;
        }
        ListScroll.ScrollToTop();
    }

    private void expansions()
    {
        var g = Store.Grade;
        for (var i = 0; i < ShopItem.Alehold.Count; i++)
        {
            var entry = ShopItem.Alehold[i];
            var last = i == ShopItem.Alehold.Count - 1;
            var row = item(i, last ? App.Resources.Sprite("Icon/emo", 1) : App.Resources.Sprite(entry.Icon),
                entry.Title, entry.Desc, entry.Price.ToString());
            if (i < g - 1) row.PriceText.Content = Built;
            else if (i > g - 1)
            {
                row.SwallowImage.Node.SetActive(true);
                row.PriceText.Node.SetActive(false);   // the padlock stands in its place
            }
            else if (Store.Money < entry.Price) row.PriceText.Color = ShortColor;
            else if (last) row.Button.OnClick.Add(moveHouse);
            else row.Button.OnClick.Add(upgrade);
        }
    }

    private void moveHouse()
    {
        NewGameGO?.SetActive(true);
        Audio?.PlayOK();
    }

    private void upgrade()
    {
        // A second tap before the page closes must not buy the next expansion as well.
        if (Store.Grade - 1 >= ShopItem.Alehold.Count - 1 || Store.Money < ShopItem.Alehold[Store.Grade - 1].Price) return;
        UnlockCallback(Store.Upgrade());
        Audio?.PlayMoney();
    }

    private void recipes()
    {
        text(RecipeHelp);
        foreach (var cook in Level.Cook)
        {
            var row = item(cook.ID, App.Resources.Sprite($"Cook/{cook.ID}"), cook.Name, cook.Desc, cook.Unlock.ToString());
            if (Store.Recipe[cook.ID]) row.PriceText.Content = Owned;
            else if (Store.Money < cook.Unlock)
            {
                row.PriceText.Color = ShortColor;
                row.Button.OnClick.Add(() => refuse(row));
            }
            else row.Button.OnClick.Add(() => confirm($"Cook/{cook.ID}", string.Format(RecipeQuestion, cook.Name), () =>
            {
                if (Store.Recipe[cook.ID] || Store.Money < cook.Unlock) return;
                Store.Unlock(cook);
            }));
        }
    }

    private void dungeons()
    {
        text(DungeonHelp);
        foreach (var dungeon in Level.Dungeon)
        {
            var row = item(dungeon.ID, App.Resources.Sprite($"Icon/dungeon_{dungeon.ID}"), dungeon.Name,
                string.Format(DungeonLevel, dungeon.ID + 1), dungeon.Unlock.ToString());
            if (Store.Dungeon[dungeon.ID]) row.PriceText.Content = Built;
            else if (Store.Money < dungeon.Unlock) row.PriceText.Color = ShortColor;
            else row.Button.OnClick.Add(() => confirm($"Icon/dungeon_{dungeon.ID}", string.Format(DungeonQuestion, dungeon.Name), () =>
            {
                if (Store.Dungeon[dungeon.ID] || Store.Money < dungeon.Unlock) return;
                Store.Unlock(dungeon);
            }));
        }
    }

    private void refuse(ShopItemGO row)
    {
        Refusal.Shake(row.PriceText.Node);
        Audio?.PlayBeep();
    }

    /// <summary>Asks before a purchase; "是" buys, closes the dialog, redraws this tab and rings the till.</summary>
    private void confirm(string icon, string message, Action buy)
    {
        var dialog = DialogTemplate.Create(Node);
        dialog.IconImage.Sprite = App.Resources.Sprite(icon);
        dialog.MessageText.Content = message;
        dialog.LeftText.Content = No;
        dialog.RightText.Content = Yes;
        dialog.Audio = Audio;
        dialog.RightButton.OnClick.Add(() =>
        {
            buy();
            dialog.Close();
            refresh(tabIdx);
            Audio?.PlayMoney();
        });
        Audio?.PlayOK();
    }

    /// <summary>A row named "row{n}" after its place in its table.</summary>
    private ShopItemGO item(int n, Engine.Resources.Sprite icon, string title, string desc, string price)
    {
        var row = ItemTemplate.Create(ListScroll.Content!);
        row.Node.Name = $"row{n}";
        row.IconImage.Sprite = icon;
        row.TitleText.Content = title;
        row.DescText.Content = desc;
        row.PriceText.Content = price;
        row.PriceText.Color = PriceColor;
        rows.Add(row.Node);
        return row;
    }

    private void text(string message)
    {
        var row = TextTemplate.Create(ListScroll.Content!);
        row.Node.Name = "help";
        row.BodyText.Content = message;
        rows.Add(row.Node);
    }
}
