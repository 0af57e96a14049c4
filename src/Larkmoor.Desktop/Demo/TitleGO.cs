using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;

namespace Larkmoor.Desktop.Demo;

/// <summary>The title screen until the bar opens its doors: the heroes walk in place, the door answers a tap.</summary>
public sealed class TitleGO : Component
{
    public Button DoorButton = null!;
    public Text NoteText = null!;
    public List<Image> Figures = null!;
    public CommonAudioSource Audio = null!;

    protected override void Start()
    {
        DoorButton.OnClick.Add(() =>
        {
            Audio.PlayOK();
            NoteText.Node.SetActive(true);
        });
        StartRoutine(Walk());
    }

    // Facing down: stride, stand, stride, stand, every 0.2 s; neighbours out of step.
    private IEnumerator Walk()
    {
        int[] cycle = [0, 1, 2, 1];
        for (var step = 0; ; step++)
        {
            for (var i = 0; i < Figures.Count; i++)
                Figures[i].Sprite = App.Resources.Sprite(Figures[i].Sprite!.Path, cycle[(step + i) % cycle.Length]);
            yield return new WaitSeconds(0.2f);
        }
    }
}
