using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>One of the menu's tab buttons: light while its page is open, dark wood otherwise.</summary>
public sealed class MenuTab : Component
{
    public Image FaceImage = null!;
    public Text LabelText = null!;
    public Sprite OnSprite = null!;
    public Sprite OffSprite = null!;
    public Color OnColor;
    public Color OffColor;

    public bool Open { get; private set; }

    public void SetOpen(bool open)
    {
        Open = open;
        FaceImage.Sprite = open ? OnSprite : OffSprite;
        LabelText.Color = open ? OnColor : OffColor;
    }
}
