using Larkmoor.ArtGen.Pipeline;

// Draws every picture of the game into a content folder:
//   dotnet run --project tools/Larkmoor.ArtGen -- src/Larkmoor/content
// or lays out what a content folder holds on one picture, to look at:
//   dotnet run --project tools/Larkmoor.ArtGen -- --contact contact.png [content folder] [path prefix] [zoom]
// or shows a bar background with figures on its chairs:
//   dotnet run --project tools/Larkmoor.ArtGen -- --bar preview.png grade [content folder]
if (args is ["--contact", var contactOutput, ..])
{
    ContactSheet.Write(args.Length > 2 ? args[2] : Path.Combine("src", "Larkmoor", "content"), contactOutput,
        args.Length > 3 ? args[3] : "", args.Length > 4 ? int.Parse(args[4]) : 1);
    Console.WriteLine($"wrote {contactOutput}");
    return;
}

if (args is ["--bar", var barOutput, var barGrade, ..])
{
    var crop = args.Length > 8 ? (int.Parse(args[4]), int.Parse(args[5]), int.Parse(args[6]), int.Parse(args[7]), int.Parse(args[8])) : ((int, int, int, int, int)?)null;
    Larkmoor.ArtGen.Bar.BarPreview.Write(barOutput, int.Parse(barGrade), args.Length > 3 ? args[3] : Path.Combine("src", "Larkmoor", "content"), crop);
    Console.WriteLine($"wrote {barOutput}");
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
