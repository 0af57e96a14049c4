using System.Diagnostics;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Fonts;

/// <summary>A font file and, for a collection (.ttc), which font in it.</summary>
public readonly record struct FontFace(string File, int Index);

/// <summary>The two fonts text is drawn with: Latin first (digits and letters come from it), CJK behind.</summary>
public readonly record struct FontChoice(FontFace Latin, FontFace Cjk);

public sealed class MissingFontException(string message) : Exception(message);

/// <summary>Finds the fonts through fontconfig, unless the settings name font files.</summary>
public static class FontDiscovery
{
    public const string DebianPackages = "fonts-noto-cjk fonts-dejavu-core fontconfig";

    /// <param name="fcMatch">Runs fc-match with the arguments and returns its output, or null when it cannot run.</param>
    public static FontChoice Find(GameSettings settings, Func<string[], string?>? fcMatch = null)
    {
        fcMatch ??= RunFcMatch;
        var cjk = FromSetting(settings.CjkFont, "CjkFont") ?? Match(fcMatch, "sans-serif:lang=zh-cn", requireLang: "zh-cn")
            ?? throw new MissingFontException(
                "Larkmoor needs a font with Chinese characters and found none. On Debian install them with: " +
                $"sudo apt-get install {DebianPackages}  (or name a font file as \"CjkFont\" in settings.json).");
        var latin = FromSetting(settings.LatinFont, "LatinFont") ?? Match(fcMatch, "sans-serif:lang=en", requireLang: "en")
            // A CJK font carries Latin letters too; it is only a poorer fallback.
            ?? cjk;
        return new FontChoice(latin, cjk);
    }

    private static FontFace? FromSetting(string file, string name)
    {
        if (string.IsNullOrWhiteSpace(file)) return null;
        if (FontCheck.Problem(file) is not { } problem) return new FontFace(file, 0);
        Log.Warn($"The font file \"{file}\" named as {name} in settings.json cannot be used ({problem}); using the system's font.");
        return null;
    }

    private static FontFace? Match(Func<string[], string?> fcMatch, string pattern, string requireLang)
    {
        var output = fcMatch(["-f", "%{file}|%{index}|%{lang}", pattern]);
        return output == null ? null : Parse(output, requireLang);
    }

    /// <summary>Reads "file|index|lang1|lang2…" as printed by fc-match; null unless the font covers the language.</summary>
    internal static FontFace? Parse(string output, string requireLang)
    {
        var parts = output.Trim().Split('|');
        if (parts.Length < 3 || parts[0].Length == 0 || !File.Exists(parts[0])) return null;
        // fontconfig answers with its best font even when none covers the language: check it does.
        if (!parts.Skip(2).Any(lang => lang.Equals(requireLang, StringComparison.OrdinalIgnoreCase))) return null;
        var face = new FontFace(parts[0], int.TryParse(parts[1], out var index) ? index : 0);
        if (FontCheck.Problem(face.File, face.Index) is not { } problem) return face;
        Log.Warn($"The system's font \"{face.File}\" cannot be used ({problem}).");
        return null;
    }

    private static string? RunFcMatch(string[] args)
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Log.Warn("fc-match (fontconfig) is not installed; cannot look for fonts.");
            return null;
        }
    }
}
