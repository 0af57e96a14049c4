using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Larkmoor.Desktop.Fonts;

/// <summary>The game's one font system: the Latin font first, the CJK font behind it.</summary>
public static class FontSetup
{
    public static FontSystem Create(FontChoice choice)
    {
        var settings = new FontSystemSettings
        {
            FontLoader = new EmSizedFontLoader(new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings())),
            // Glyphs are placed by the engine's layout at their plain advances; kerning would move them.
        };
        FontSystemDefaults.UseKernings = false;
        var system = new FontSystem(settings);
        system.AddFont(FontFile.Load(choice.Latin));
        if (choice.Cjk != choice.Latin) system.AddFont(FontFile.Load(choice.Cjk));
        return system;
    }
}
