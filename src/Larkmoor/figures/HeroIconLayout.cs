using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Figures;

/// <summary>
/// Builds a hero figure: back layer, the face picture clipped to the face, front layer on top.
/// Figure sheets are 32 x 40 texels with the standing face centred at <see cref="StandardFace"/>,
/// unless the sheet names its own ("face X Y": a shorter figure carries its face lower).
/// </summary>
public static class HeroIconLayout
{
    public const int FrameWidth = 32;
    public const int FrameHeight = 40;
    /// <summary>The standing face's centre in texels from a frame's top-left, where a sheet names none.</summary>
    public static readonly Point StandardFace = new(16, 18);
    // The face window is a circle of radius 6; a square of 10 keeps its corners on the face.
    private const float faceSide = 10;

    /// <summary>
    /// A figure <paramref name="texel"/> canvas units per texel (2 in the bar), pivot at its feet.
    /// The owner sets <see cref="HeroIcon.HeroID"/> (and <see cref="HeroIcon.RivalID"/> first for a rival).
    /// </summary>
    public static HeroIcon Build(Node parent, StoreSO store, FacePicture faces, float texel = 2, string name = "hero")
    {
        var root = parent.AddChild(name);
        root.Pivot = new Vector2(0.5f, 0);
        root.SizeDelta = new Vector2(FrameWidth, FrameHeight) * texel;

        var back = root.AddChild("back").Fill().AddComponent<Image>();
        back.RaycastTarget = false;

        var maskNode = root.AddChild("mask");
        maskNode.SizeDelta = new Vector2(faceSide * texel);
        maskNode.AnchoredPosition = FaceCentre(null, texel);
        var mask = maskNode.AddComponent<RectMask>();
        var icon = maskNode.AddChild("icon").Fill().AddComponent<RawImage>();
        icon.RaycastTarget = false;
        icon.Node.SetActive(false);

        var front = root.AddChild("front").Fill().AddComponent<Image>();
        front.RaycastTarget = false;
        front.Node.SetActive(false);

        var hero = root.AddComponent<HeroIcon>();
        hero.BackImage = back;
        hero.FrontImage = front;
        hero.MaskImage = mask;
        hero.IconImage = icon;
        hero.Store = store;
        hero.Faces = faces;
        hero.Texel = texel;
        return hero;
    }

    /// <summary>
    /// The face window's centre on a figure <paramref name="texel"/> units per texel, from the middle
    /// of the figure (y up): the sheet's own face, or the standard one.
    /// </summary>
    public static Vector2 FaceCentre(Point? face, float texel)
    {
        var f = face ?? StandardFace;
        return new Vector2(f.X - FrameWidth / 2f, FrameHeight / 2f - f.Y) * texel;
    }
}
