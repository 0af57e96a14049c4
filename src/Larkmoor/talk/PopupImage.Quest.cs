/*
 * Lets the player fill the quest proposal's buddy, dungeon and dish slots from pick lists. A slot
 * tap goes through openList, which fills the second page with rows and slides it in. Tapping a row
 * records the choice in result, and pageBack rebuilds the slots from result and slides the first
 * page back. The flags onPage2 and sliding decide which taps count, so nothing is accepted while
 * the pages move. openList pushes pageBack on BackStack and pageBack pops it, so the two must stay
 * paired.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Talk;

// The quest set-up: three slots on the first page, the pick lists on the second.
public sealed partial class PopupImage
{
    /// <summary>Hero indices the buddy list offers, in order.</summary>
    public IEnumerable<int> BuddyCandidates() => Store.BuddiesFor(Store.HeroQuest);

    public void onBuddyClick() => openList(() =>
    {
        foreach (var i in BuddyCandidates())
        {
            var row = addRow(ListBuddyButtonTemplate, $"buddy{i}");
            showBuddy(row, i);
            button(row).OnClick.Add(() => pick(() => result = result with { Buddy = i }));
        }
        // Goes straight to pageBack without touching result, so an earlier buddy stays chosen.
        addBackRow(null, pageBack);
    });

    public void onDungeonClick() => openList(() =>
    {
        addHelpRow(DungeonHelpText);
        for (var i = 0; i < LevelSO.Dungeon.Count; i++)
        {
            // Skipped dungeons get no row, so a row's position in the list can differ from its
            // dungeon index.
            if (!Store.Dungeon[i]) continue;
            // The for loop shares one i among its closures; without this copy a later tap would
            // record the loop's final value, LevelSO.Dungeon.Count.
            var dungeon = i;
            var row = addRow(ListItemButtonTemplate, $"dungeon{i}");
            showDungeon(row, i);
            button(row).OnClick.Add(() => pick(() => result = result with { Dungeon = dungeon }));
        }
        addBackRow(null, pageBack);
    });

    public void onCookClick() => openList(() =>
    {
        addHelpRow(CookHelpText);
        for (var i = 0; i < LevelSO.Cook.Count; i++)
        {
            if (!Store.Recipe[i]) continue;
            var cook = i;
            var row = addRow(ListCookButtonTemplate, $"cook{i}");
            // Worked out anew at each opening of the list, since the rows are rebuilt then; the
            // click handler keeps this result.
            var missing = showCookRow(row, LevelSO.Cook[i]);
            button(row).OnClick.Add(() =>
            {
                // pick checks this too, but only after the shortage branch, which would otherwise
                // shake and beep during a slide.
                if (!listTappable()) return;
                if (missing.Count > 0)
                {
                    foreach (var k in missing) shake(row.NumText[k].Node);
                    Audio.PlayBeep();
                    return;
                }
                pick(() => result = result with { Cook = cook });
            });
        }
        // Unlike the other lists' back rows, this one records −1 and so clears a dish chosen
        // earlier; the back key leaves the dish as it was.
        addBackRow(NoCookText, () => pick(() => result = result with { Cook = -1 }));
    });

    /// <summary>Back to the first page with the slots showing the choices made.</summary>
    public void pageBack()
    {
        if (!onPage2 || sliding) return;
        BackStack.Pop();
        // Done before the slide, so the new choice already shows as the first page comes into
        // view.
        rebuildQuestItems();
        sliding = true;
        SizeFitter.Retarget(Page1, SlideTime);
        Page1.DOAnchorPosX(0, SlideTime).SetEase(Ease.Linear);
        Page2.DOAnchorPosX(pageWidth, SlideTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The rows stay in view until the slide ends, so they are destroyed only here;
            // clearing the list lets the next opening start empty.
            foreach (var row in listItems) row.Node.Destroy();
            listItems.Clear();
            onPage2 = false;
            sliding = false;
        });
        Audio.PlayOK();
    }

    /// <summary>
    /// The buddy slot must come first: OnClickAnswer shakes questItems[0] when the quest is
    /// confirmed without a buddy.
    /// </summary>
    private void rebuildQuestItems()
    {
        foreach (var item in questItems) item.Node.Destroy();
        questItems.Clear();

        if (result.Buddy < 0) addSlot(BuddyEmptyText, "buddy", onBuddyClick);
        else
        {
            var slot = QuestBuddyButtonTemplate.Create(QuestContent);
            showBuddy(slot, result.Buddy);
            addSlot(slot, "buddy", onBuddyClick);
        }

        if (result.Dungeon < 0) addSlot(DungeonEmptyText, "dungeon", onDungeonClick);
        else
        {
            var slot = QuestDungeonButtonTemplate.Create(QuestContent);
            showDungeon(slot, result.Dungeon);
            addSlot(slot, "dungeon", onDungeonClick);
        }

        if (result.Cook < 0) addSlot(CookEmptyText, "cook", onCookClick);
        else
        {
            var slot = QuestCookButtonTemplate.Create(QuestContent);
            var cook = LevelSO.Cook[result.Cook];
            slot.IconImage.Sprite = App.Resources.Sprite($"Cook/{cook.ID}");
            slot.NameText.Content = cook.Name;
            for (var k = 0; k < slot.MaterialImage.Length; k++)
            {
                // One picture per entry of Material, without counts; with two entries and three
                // pictures, the third is hidden.
                var shown = k < cook.Material.Length;
                slot.MaterialImage[k].Node.SetActive(shown);
                if (shown) slot.MaterialImage[k].Sprite = App.Resources.Sprite($"Material/{cook.Material[k]}");
            }
            addSlot(slot, "cook", onCookClick);
        }
    }

    private void addSlot(string text, string name, Action onClick)
    {
        var slot = QuestButtonTemplate.Create(QuestContent);
        slot.BodyText.Content = text;
        addSlot(slot, name, onClick);
    }

    private void addSlot(Component slot, string name, Action onClick)
    {
        slot.Node.Name = name;
        button(slot).OnClick.Add(() =>
        {
            if (!onPage2 && !sliding) onClick();
        });
        questItems.Add(slot);
    }

    /// <summary>
    /// Rows are filled in first, so ListContent already holds them when the box is fitted to it.
    /// Page1 leaves to the left by pageWidth, which Start measures, while Page2 comes in from the
    /// right.
    /// </summary>
    private void openList(Action fill)
    {
        if (onPage2 || sliding) return;
        fill();
        onPage2 = true;
        sliding = true;
        SizeFitter.Retarget(ListContent, SlideTime);
        Page1.DOAnchorPosX(-pageWidth, SlideTime).SetEase(Ease.Linear);
        Page2.DOAnchorPosX(0, SlideTime).SetEase(Ease.Linear).OnComplete(() => sliding = false);
        BackStack.Push(pageBack);
        Audio.PlayOK();
    }

    private T addRow<T>(Template<T> template, string name) where T : Component
    {
        var row = template.Create(ListContent);
        row.Node.Name = name;
        listItems.Add(row);
        return row;
    }

    private void addHelpRow(string text)
    {
        var help = addRow(ListHelpTemplate, "help");
        help.MessageText.Content = text;
    }

    private void addBackRow(string? text, Action onClick)
    {
        var back = addRow(ListBackButtonTemplate, "back");
        // A null text leaves the label as the template made it.
        if (text is not null) back.MessageText.Content = text;
        button(back).OnClick.Add(() =>
        {
            if (listTappable()) onClick();
        });
    }

    /// <summary>A choice from a list: recorded, then back to the slots.</summary>
    private void pick(Action choose)
    {
        // The first accepted tap starts the slide, so a quick second tap cannot record another
        // choice. choose must run before pageBack, which redraws the slots from result.
        if (!listTappable()) return;
        choose();
        pageBack();
    }

    private bool listTappable() => onPage2 && !sliding;

    private void showDungeon(ListItemButton row, int i)
    {
        row.IconImage.Sprite = App.Resources.Sprite($"Icon/dungeon_{i}");
        row.BodyText.Content = LevelSO.Dungeon[i].Name;
        // Levels are shown from 1, so dungeon 0 reads "难度：1".
        row.DescText.Content = string.Format(LevelText, i + 1);
    }

    /// <summary>Fills a dish row; returns the material slots whose stock is short.</summary>
    private List<int> showCookRow(PopupCookListButton row, Cook cook)
    {
        row.CookImage.Sprite = App.Resources.Sprite($"Cook/{cook.ID}");
        row.NameText.Content = cook.Name;
        var needs = cook.MaterialNum();
        var missing = new List<int>();
        for (var k = 0; k < row.MaterialImage.Length; k++)
        {
            var shown = k < needs.Count;
            row.MaterialImage[k].Node.SetActive(shown);
            row.NumText[k].Node.SetActive(shown);
            if (!shown) continue;
            var (id, count) = needs[k];
            var held = Store.Material[id];
            row.MaterialImage[k].Sprite = App.Resources.Sprite($"Material/{id}");
            row.NumText[k].Content = $"{count}/{held}";
            // Needing 3 with 2 held shows "3/2" in ShortColor. The list gets the slot position k,
            // not the material id, because onCookClick uses it to index NumText.
            if (held < count)
            {
                row.NumText[k].Color = ShortColor;
                missing.Add(k);
            }
        }
        return missing;
    }

    /// <summary>Fills a buddy row: the figure, the name and the story hearts of the pair with the quest's hero.</summary>
    private void showBuddy(PopupQuestBuddyButton row, int hero)
    {
        row.Hero.HeroID = hero;
        row.NameText.Content = Store.HeroName(hero);
        var earned = story(hero, Store.HeroQuest);
        // With earned at 2, hearts 0 and 1 show and the rest are hidden.
        for (var j = 0; j < row.HeartImage.Length; j++) row.HeartImage[j].Node.SetActive(j < earned);
    }

    private int story(int a, int b) => Store.Story[new Couple(a, b).IndexIn(Level.HeroNum)];

    private static Button button(Component row) => row.Node.Require<Button>();
}
