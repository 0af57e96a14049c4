using Larkmoor.ArtGen.Pipeline;

// Draws every picture of the game into a content folder:
//   dotnet run --project tools/Larkmoor.ArtGen -- src/Larkmoor/content
// or lays out what a content folder holds on one picture, to look at:
//   dotnet run --project tools/Larkmoor.ArtGen -- --contact contact.png [content folder] [path prefix] [zoom]
if (args is ["--contact", var contactOutput, ..])
{
    ContactSheet.Write(args.Length > 2 ? args[2] : Path.Combine("src", "Larkmoor", "content"), contactOutput,
        args.Length > 3 ? args[3] : "", args.Length > 4 ? int.Parse(args[4]) : 1);
    Console.WriteLine($"wrote {contactOutput}");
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
