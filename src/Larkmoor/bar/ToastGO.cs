using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// Announces the album entry just earned: slides in from the right, stays four seconds and slides
/// back out. The pending slot (<see cref="Memory"/>) survives scene changes and is used up here.
/// </summary>
public sealed class ToastGO : Component
{
    public const string MessageFormat = "获得{0}";

    /// <summary>The game state's pending album slot, which outlives the bar.</summary>
    public AlbumToast AlbumToast = null!;

    /// <summary>The album slot waiting to be announced, −1 for none; the rules set it.</summary>
    public int Memory
    {
        get => AlbumToast.Memory;
        set => AlbumToast.Memory = value;
    }

    public Image IconImage = null!;
    public Text MessageText = null!;
    public LevelSO LevelSO = null!;
    /// <summary>The bar's opening curtain: the toast waits off the screen until it has lifted.</summary>
    public Node? Curtain;

    protected override void Start()
    {
        if (Memory == -1)
        {
            Node.SetActive(false);
            return;
        }
        var row = LevelSO.Memory[Memory];
        var icon = $"Memory/{row.ID}";
        if (App.Resources.HasSprite(icon)) IconImage.Sprite = App.Resources.Sprite(icon);
        else
        {
            // The album's pictures are content; a missing one must not cost the player the toast.
            Log.Warn($"toast: the album picture \"{icon}\" is missing; the toast shows its text only.");
            IconImage.Node.SetActive(false);
        }
        MessageText.Content = string.Format(MessageFormat, row.Name);
        Node.AnchoredPosition = new Vector2(10000, 10000);
        Memory = -1;
        StartRoutine(slide());
    }

    private IEnumerator slide()
    {
        yield return null;      // the layout has given the toast its width by now
        while (Curtain is { ActiveSelf: true }) yield return null;
        var w = Node.Width;
        Node.AnchoredPosition = new Vector2(w, -64);
        var sequence = Sequence();
        sequence.Append(Node.DOAnchorPosX(-64, 1));
        sequence.AppendInterval(4);
        sequence.Append(Node.DOAnchorPos(new Vector2(w, -64), 1));
    }
}
