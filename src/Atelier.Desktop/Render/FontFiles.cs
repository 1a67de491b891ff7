/*
 * Picks one regular and one bold font file by asking fontconfig's fc-match, and probes fixed paths
 * for a face when that gives no usable answer. Find starts the bold query through Detached.Run,
 * asks for the regular face itself, then waits for the bold result before it returns. Nothing is
 * kept between calls, so each Find starts the processes again.
 */
using System.Diagnostics;
using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>Finds a TrueType sans-serif on the system: fontconfig first, then well-known paths.</summary>
public static class FontFiles
{
    /// <summary>
    /// Order matters: the first path that exists wins. These paths skip the IsTrueType check, so an
    /// entry must itself name a format Raylib can read.
    /// </summary>
    private static readonly string[] KnownRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private static readonly string[] KnownBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    /// <summary>The regular and bold files; either may be null when nothing usable was found.</summary>
    public static (string? Regular, string? Bold) Find(GameLog log)
    {
        // Both questions at once: each is a process start.
        var bold = Detached.Run(() => Ask("sans-serif:bold", log));
        var regular = Ask("sans-serif", log) ?? FirstExisting(KnownRegular);
        // Bold is null only when regular is null too: with a regular file but no bold one, both
        // results hold the same path.
        return (regular, bold.Result ?? FirstExisting(KnownBold) ?? regular);
    }

    private static string? Ask(string pattern, GameLog log)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // The format makes fc-match print the bare path instead of its usual summary with
            // family and style.
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            // fc-match names its closest match whatever the format, so a path ending in .pfb, say,
            // gives null here and Find turns to the known paths.
            return IsTrueType(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A system without fc-match lands here, as Process.Start throws Win32Exception when
            // the program is not found.
            log.Debug($"fontconfig not available: {e.Message}");
            return null;
        }
    }

    /// <summary>Raylib reads TrueType and OpenType outlines, not bitmap or Type 1 fonts.</summary>
    private static bool IsTrueType(string file) =>
        file.Length > 0 && File.Exists(file) &&
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? FirstExisting(string[] paths) => paths.FirstOrDefault(File.Exists);
}
