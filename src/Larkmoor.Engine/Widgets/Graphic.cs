using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Widgets;

/// <summary>Something the renderer draws for a node. Even a fully transparent graphic takes pointer input.</summary>
public abstract class Graphic : Component
{
    private Vector3 rgb = Vector3.One;

    public Color Color
    {
        get => new(rgb.X, rgb.Y, rgb.Z, Alpha);
        set
        {
            rgb = value.ToVector3();
            Alpha = value.A / 255f;
        }
    }

    /// <summary>Opacity in [0, 1], kept apart from the colour bytes so fades are smooth.</summary>
    public float Alpha { get; set; } = 1;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button or toggle: grey when pressed or not interactable.</summary>
    internal Vector4 StateTint { get; set; } = Vector4.One;

    /// <summary>The colour to draw with: own colour and alpha, the button state, and the groups' alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var tint = StateTint;
        return new Color(rgb.X * tint.X, rgb.Y * tint.Y, rgb.Z * tint.Z, Math.Clamp(Alpha * tint.W * groupAlpha, 0, 1));
    }
}
