namespace Larkmoor.Talk;

/// <summary>
/// A popup that stands below its speaker: the text area's bottom edge <paramref name="Bottom"/> units
/// above its parent's bottom; it grows upward until the text area's top is <paramref name="TopMargin"/>
/// units below the parent's top (count the speaker's box, <see cref="PopupLayout.TalkerRise"/>, in it).
/// </summary>
public readonly record struct PopupDock(float Bottom, int TopMargin);
