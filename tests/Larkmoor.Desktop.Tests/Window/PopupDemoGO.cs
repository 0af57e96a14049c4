/*
 * Plays the sections of PopupDemoScenes one after another, each in its own popup. Start opens the
 * first, and each click advances the current popup until its result says done; then it is
 * destroyed and the next opens, or the end text appears. Heroes and PopupTemplate must be set
 * before Start runs.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Talk;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>Plays the demo's sections one popup each, as the game's hosts do, and sums up the quest.</summary>
public sealed class PopupDemoGO : Component
{
    public HeroIcon[] Heroes = [];
    public Text EndText = null!;
    public Template<PopupImage> PopupTemplate = null!;
    public StoreSO Store = null!;
    public LevelSO LevelSO = null!;

    private PopupImage? popup;
    private int section;
    private PopupImage.Result last;

    protected override void Start()
    {
        for (var i = 0; i < Heroes.Length; i++)
        {
            Heroes[i].HeroID = i;
            Heroes[i].Down();
        }
        open();
    }

    public void OnClick()
    {
        if (popup is null) return;
        // Overwritten on each click, so finish sees only the final section's closing result.
        last = popup.Next();
        if (!last.Done) return;
        popup.Node.Destroy();
        popup = null;
        if (++section < PopupDemoScenes.Sections.Length) open();
        else finish();
    }

    private void open()
    {
        popup = PopupTemplate.Create(Node);
        // With two icons, hero 1 gets its icon's x and hero 2 falls back to 0.
        popup.ArrowX = (hero, _) => hero < Heroes.Length ? Heroes[hero].Node.AnchoredPosition.X : 0;
        popup.SetScript(PopupDemoScenes.Sections[section], 0);
    }

    private void finish()
    {
        foreach (var hero in Heroes) hero.Stop();
        EndText.Node.SetActive(true);
        EndText.Content = last.Buddy < 0
            ? "委托改天再说。"
            : $"{Store.HeroName(Store.HeroQuest)}和{Store.HeroName(last.Buddy)}出发去了{LevelSO.Dungeon[last.Dungeon].Name}。";
    }
}
