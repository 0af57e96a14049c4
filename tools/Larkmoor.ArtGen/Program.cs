using Larkmoor.ArtGen.Pipeline;

// Draws every picture of the game into a content folder:
//   dotnet run --project tools/Larkmoor.ArtGen -- src/Larkmoor/content
//   dotnet run --project tools/Larkmoor.ArtGen -- --contact out.png src/Larkmoor/content 4 Hero/ Rival/
if (args is ["--contact", var output, var root, var scale, .. var prefixes])
{
    var zoom = scale.Split(':');
    Larkmoor.ArtGen.Figures.ContactSheet.Write(output, root, int.Parse(zoom[0]), prefixes,
        zoom.Length > 1 ? int.Parse(zoom[1]) : int.MaxValue);
    return;
}
var contentRoot = args.Length > 0 ? args[0] : Path.Combine("src", "Larkmoor", "content");
foreach (var set in ArtSets.All())
{
    set.Draw(contentRoot);
    Console.WriteLine($"drew {set.GetType().Name}");
}

namespace Larkmoor.ArtGen.Pipeline
{
    public static class ArtSets
    {
        public static IEnumerable<IArtSet> All() =>
            typeof(ArtSets).Assembly.GetTypes()
                .Where(t => typeof(IArtSet).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
                .OrderBy(t => t.FullName, StringComparer.Ordinal)
                .Select(t => (IArtSet)Activator.CreateInstance(t)!);
    }
}
