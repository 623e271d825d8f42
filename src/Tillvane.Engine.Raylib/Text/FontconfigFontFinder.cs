using System.ComponentModel;
using System.Diagnostics;

namespace Tillvane.Engine.Raylib.Text;

/// <summary>Finds fonts with fontconfig's fc-match; the rasterizer caches each answer.</summary>
public sealed class FontconfigFontFinder : IFontFileFinder
{
    private const int TimeoutMs = 5000;

    /// <inheritdoc />
    public FontFile? Find(string family, string language, bool bold)
    {
        // Without the style, fontconfig may answer a bold file for a regular request (some Noto packages
        // give their bold face the regular weight).
        var pattern = $"{family}:lang={language}:" + (bold ? "weight=bold" : "weight=regular:style=Regular");
        var answer = Run(pattern);
        if (answer is null) return null;
        var parts = answer.Split('|');
        if (parts.Length != 3 || !File.Exists(parts[1])) return null;
        // fc-match always answers something; a different family means the wanted one is not installed.
        var families = parts[0].Split(',', StringSplitOptions.TrimEntries);
        if (!families.Any(f => f.Equals(family, StringComparison.OrdinalIgnoreCase))) return null;
        return new FontFile(parts[1], int.TryParse(parts[2], out var index) ? index : 0);
    }

    private static string? Run(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}|%{file}|%{index}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // The answer is one short line, so waiting before reading cannot fill the pipe; a hung fc-match
            // costs the time-out and the family counts as missing.
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill();
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this machine: every family is missing.
            return null;
        }
    }
}
