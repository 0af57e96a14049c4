namespace Larkmoor.ArtGen.Pipeline;

/// <summary>
/// One family of pictures (the heroes, the item icons, the interface kit …). Every set in this
/// assembly is found and drawn by the generator; a set writes only the paths it owns.
/// </summary>
public interface IArtSet
{
    /// <summary>Draws every picture of the set into the content folder.</summary>
    void Draw(string contentRoot);
}
