using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The page on which the player buys what the quest hero brought back: one row per dropped
/// material, each with the dishes it goes into and a tick; the total turns red when the money is
/// short, and buying more than the money allows, or nothing, is refused with a shake and a beep.
/// </summary>
public sealed class BuyGO : Component
{
    public const string MakesText = "可以做成";
    public const string MakesMoreText = "等可以做成";
    public const float OpenTime = 0.2f;

    public Node FrameImage = null!;
    public ScrollRect MaterialScroll = null!;
    public Template<BuyMaterialButton> ButtonTemplate = null!;
    public Text PriceText = null!;
    public StoreSO Store = null!;
    public LevelSO LevelSO = null!;
    public BackKeySO BackStack = null!;
    public CommonAudioSource? Audio;
    /// <summary>Called once the page has closed.</summary>
    public Action Callback = () => { };
    public Color PriceColor = KitNodes.Ink;
    public Color ShortColor = KitNodes.Ember;

    private readonly List<BuyMaterialButton> buttons = [];
    private Dictionary<int, List<int>> cooksOf = [];
    private bool closing;
    private Action? back;

    public IReadOnlyList<BuyMaterialButton> Buttons => buttons;

    protected override void Awake()
    {
        back = OnCloseClick;
        BackStack.Push(back);
    }

    protected override void Start()
    {
        cooksOf = CooksByMaterial(LevelSO.Cook);
        PriceText.Content = "";
        FrameImage.LocalScale = Vector2.Zero;
        FrameImage.DOScale(1, OpenTime).OnComplete(build);
    }

    /// <summary>For every material, the dishes that use it, in the order of the dish table.</summary>
    public static Dictionary<int, List<int>> CooksByMaterial(IEnumerable<Cook> cooks)
    {
        var map = new Dictionary<int, List<int>>();
        foreach (var cook in cooks)
            foreach (var m in cook.Material)
            {
                if (!map.TryGetValue(m, out var list)) map[m] = list = [];
                if (!list.Contains(cook.ID)) list.Add(cook.ID);
            }
        return map;
    }

    private void build()
    {
        for (var i = 0; i < Store.Drop.Count; i++)
        {
            var material = LevelSO.Material[Store.Drop[i]];
            var row = ButtonTemplate.Create(MaterialScroll.Content!);
            row.Node.Name = $"row{i}";
            row.MaterialID = material.ID;
            row.IconImage.Sprite = App.Resources.Sprite($"Material/{material.ID}");
            row.NameText.Content = material.Name;
            row.PriceText.Content = material.Price.ToString();
            var cooks = cooksOf.GetValueOrDefault(material.ID) ?? [];
            if (cooks.Count == 0)
            {
                // A material no dish uses has nothing to show beside it.
                row.CookAImage.Node.SetActive(false);
                row.CookBImage.Node.SetActive(false);
                row.CookText.Node.SetActive(false);
            }
            else
            {
                row.CookAImage.Sprite = App.Resources.Sprite($"Cook/{cooks[0]}");
                if (cooks.Count == 1) row.CookBImage.Node.Destroy();
                else row.CookBImage.Sprite = App.Resources.Sprite($"Cook/{cooks[1]}");
                row.CookText.Content = cooks.Count > 2 ? MakesMoreText : MakesText;
            }
            row.BuyToggle.OnValueChanged.Add(_ => showTotal());
            buttons.Add(row);
        }
        showTotal();
    }

    private int total() => buttons.Where(b => b.BuyToggle.IsOn).Sum(b => LevelSO.Material[b.MaterialID].Price);

    private void showTotal()
    {
        var sum = total();
        PriceText.Content = sum.ToString();
        PriceText.Color = Store.Money < sum ? ShortColor : PriceColor;
    }

    public void OnCommitClick()
    {
        if (closing) return;
        var sum = total();
        if (sum <= 0 || Store.Money < sum)
        {
            Refusal.Shake(PriceText.Node);
            Audio?.PlayBeep();
            return;
        }
        Store.BuyDrop(buttons.Where(b => b.BuyToggle.IsOn).Select(b => LevelSO.Material[b.MaterialID]).ToList());
        OnCloseClick();
        Audio?.PlayMoney();
    }

    public void OnCloseClick()
    {
        if (closing) return;
        closing = true;
        FrameImage.DOKill();
        FrameImage.DOScale(0, OpenTime).OnComplete(() =>
        {
            Callback();
            Node.Destroy();
        });
    }

    protected override void OnDestroy()
    {
        if (back is not null) BackStack.Remove(back);
    }
}
