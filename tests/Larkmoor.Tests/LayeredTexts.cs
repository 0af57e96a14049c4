using Larkmoor.Engine.Platform;

namespace Larkmoor.Tests;

/// <summary>A test's own texts first, then the shipped ones.</summary>
internal sealed class LayeredTexts(ITextResources first, ITextResources then) : ITextResources
{
    public string? Find(string path) => first.Find(path) ?? then.Find(path);
}
