/*
 * Builds a tile for each memory flag in the store and derives the rest from one slot number,
 * selectedID. Slots run five to a couple in the order of Couple.All, four quest episodes and then
 * a confession, and the rival visits follow the last couple. Opening a tile stores its slot, fills
 * page 2 and chooses the buttons; the click handlers decode the same slot into the input of a
 * quest, hearth or rival scene and pass it to replay.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The memory album, a page of the bar's menu: a tile for every episode, confession and rival visit
/// of the game; an earned one opens its page with the title, the story with today's names, the
/// picture, and buttons that replay it. A replay writes nothing, and the bar opens on the album again.
/// </summary>
public sealed class MemoryGO : Component, IMenuPage
{
    public const string QuestSuccess = "成功的回忆";
    public const string QuestFailure = "失败的回忆";
    public const string HearthSuccess = "的表白成功";
    public const string HearthFailure = "的表白失败";
    /// <summary>
    /// The number of unordered pairs: 6 heroes give 6 * 5 / 2 = 15, so the couples' slots are 0 to
    /// 74 and the first rival visit is 75.
    /// </summary>
    private const int Couples = Level.HeroNum * (Level.HeroNum - 1) / 2;

    public Node Page1 = null!;
    public Node Page2 = null!;
    public ScrollRect ItemScroll = null!;
    public Text TitleText = null!;
    public Text BodyText = null!;
    public Image IconImage = null!;
    public Button[] HearthButton = [];
    /// <summary>
    /// Four labels in a fixed order: the two of HearthButton, then the two buttons that call
    /// OnQuestClick.
    /// </summary>
    public Text[] ButtonText = [];
    public Node ButtonsGO = null!;
    public Button RivalButton = null!;
    public Template<Button> ItemTemplate = null!;
    public StoreSO Store = null!;
    public LevelSO LevelSO = null!;
    public BackKeySO BackStack = null!;
    public GameScenes Scenes = null!;

    public int selectedID = -1;

    public CommonAudioSource? Audio { get; set; }
    public Component Parent { private get; set; } = null!;

    protected override void Start()
    {
        var unlocked = Store.Memory.ToArray();
        for (var i = 0; i < unlocked.Length; i++)
        {
            var tile = ItemTemplate.Create(ItemScroll.Content!);
            var picture = tile.Node.Get("picture").Require<Image>();
            if (unlocked[i])
            {
                picture.Sprite = App.Resources.Sprite($"Memory/{i}");
                // Each handler keeps its own slot; the shared i would be past the end by the time
                // of a tap.
                var slot = i;
                tile.OnClick.Add(() => open(slot));
            }
            else
            {
                picture.Sprite = App.Resources.Sprite("Icon/lock");
                picture.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
                picture.PreserveAspect = true;
                // A lock sits small in its frame; a memory's picture fills it.
                picture.Node.LocalScale = new Vector2(0.6f);
                tile.Interactable = false;
            }
        }
        Page2.SetActive(false);
    }

    private void open(int i)
    {
        // Has to be set before selectedCouple, which reads it.
        selectedID = i;
        var row = LevelSO.Memory[i];
        TitleText.Content = row.Name;
        BodyText.Content = Talk.Talk.FillNames(row.Desc, Enumerable.Range(0, Level.HeroNum).Select(h => ($"c{h}", Store.Hero[h].Name)).ToArray());
        IconImage.Sprite = App.Resources.Sprite($"Memory/{i}");

        var couple = selectedCouple();
        if (i < 5 * Couples)
        {
            ButtonsGO.SetActive(true);
            // Slot 9 is couple 9 / 5 = 1 with 9 % 5 = 4, a confession: all four buttons show, the
            // first pair for the chief confessing, the second for the buddy. On slots 5 to 8 only
            // the second pair shows, as quest success and failure.
            var hearth = i % 5 == 4;
            foreach (var b in HearthButton) b.Node.SetActive(hearth);
            if (hearth)
            {
                string chief = Store.Hero[couple.Chief].Name, buddy = Store.Hero[couple.Buddy].Name;
                ButtonText[0].Content = chief + HearthSuccess;
                ButtonText[1].Content = chief + HearthFailure;
                ButtonText[2].Content = buddy + HearthSuccess;
                ButtonText[3].Content = buddy + HearthFailure;
            }
            else
            {
                ButtonText[2].Content = QuestSuccess;
                ButtonText[3].Content = QuestFailure;
            }
            RivalButton.Node.SetActive(false);
        }
        else
        {
            ButtonsGO.SetActive(false);
            foreach (var b in HearthButton) b.Node.SetActive(false);
            RivalButton.Node.SetActive(true);
        }

        var w = Page1.Width;
        Page1.DOAnchorPosX(-w, 0.2f).SetEase(Ease.Linear);
        Page2.SetActive(true);
        // Placed one width to the right before its tween, so it follows page 1 in. The end
        // positions are absolute, so reopening lands in the same place.
        Page2.AnchoredPosition = new Vector2(w, 0);
        Page2.DOAnchorPosX(0, 0.2f).SetEase(Ease.Linear);
        Audio?.PlayOK();
        BackStack.Push(OnBackClick);
    }

    /// <summary>The couple of the open memory; (0, 0) for a rival visit.</summary>
    public Couple selectedCouple() =>
        Couple.All(Level.HeroNum).Skip(selectedID / 5).Take(1).DefaultIfEmpty(new Couple(0, 0)).First();

    public void OnBackClick()
    {
        Page1.DOAnchorPosX(0, 0.2f).SetEase(Ease.Linear);
        Page2.DOAnchorPosX(Page2.Width, 0.2f).SetEase(Ease.Linear);
        Audio?.PlayNG();
        BackStack.Pop();
    }

    public void OnQuestClick(int success)
    {
        var couple = selectedCouple();
        // On a confession slot these buttons carry the buddy's labels, so the buddy is passed as
        // the one who confesses; OnHearthClick passes the chief.
        if (selectedID % 5 == 4)
        {
            replay(GameScenes.ToHearth, new AttackResult(success > 0, couple.Buddy, couple.Chief));
            return;
        }
        // The dungeon is the one of the last quest told.
        var dungeon = Scenes.Input(GameScenes.ToQuest).Dungeon;
        replay(GameScenes.ToQuest, new SettledQuest(couple.Chief, couple.Buddy, dungeon, selectedID % 5, success > 0));
    }

    public void OnHearthClick(int success)
    {
        var couple = selectedCouple();
        replay(GameScenes.ToHearth, new AttackResult(success > 0, couple.Chief, couple.Buddy));
    }

    public void OnRivalClick()
    {
        // Slot 77 gives visit 77 - 75 = 2, counted from 0.
        replay(GameScenes.ToRival, selectedID - 5 * Couples);
    }

    /// <summary>
    /// The back stack is cleared because it still holds the handler that open pushed for a page now
    /// being left. The menu's tab is set before the scene opens, ready for the return.
    /// </summary>
    private void replay<TInput>(SceneWith<TInput> scene, TInput input) where TInput : notnull
    {
        BackStack.Clear();
        Scenes.MenuReturn.Tab = MenuReturn.BookTab;
        Audio?.PlayOK();
        Scenes.Open(scene, input);
    }
}
