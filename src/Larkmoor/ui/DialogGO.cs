using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>
/// A small yes/no dialog. Its creator fills the icon, the message and the two labels and hooks its
/// own action to the right button; the left button always closes the dialog.
/// </summary>
public sealed class DialogGO : Component
{
    public const float OpenTime = 0.2f;

    public Node FrameImage = null!;
    public Image IconImage = null!;
    public Text MessageText = null!;
    public Button LeftButton = null!;
    public Text LeftText = null!;
    public Button RightButton = null!;
    public Text RightText = null!;
    public CommonAudioSource? Audio;
    public BackKeySO? BackStack;

    private bool closed;
    private Action? back;

    protected override void Awake()
    {
        LeftButton.OnClick.Add(() =>
        {
            Close();
            Audio?.PlayNG();
        });
        // The back key answers "no", like the left button.
        back = () => LeftButton.OnClick.Invoke();
        BackStack?.Push(back);
    }

    protected override void Start()
    {
        FrameImage.LocalScale = Vector2.Zero;
        FrameImage.DOScale(1, OpenTime);
    }

    /// <summary>Destroys the dialog (once).</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        Node.Destroy();
    }

    /// <summary>Also when the page under it goes: its back-key entry goes with it.</summary>
    protected override void OnDestroy()
    {
        if (back is not null) BackStack?.Remove(back);
    }
}
