using Raylib_cs;
using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>The window's size, focus and close request, Raylib's monotonic clock, and screenshots.</summary>
internal sealed class RaylibWindow : IWindowBackend
{
    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public bool IsFocused => IsWindowFocused();

    // Escape is not the exit key, so this is only the window's close button.
    public bool CloseRequested => WindowShouldClose();

    public double RealTimeSeconds => GetTime();

    public unsafe void TakeScreenshot(string path)
    {
        // Raylib's own TakeScreenshot writes under the working directory whatever path it is given, and
        // ExportImage picks the format from the extension; encoding in memory and writing the bytes puts
        // a PNG exactly where the caller asked, whatever the name.
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = LoadImageFromScreen();
        try
        {
            using var fileType = ".png".ToUtf8Buffer();
            var size = 0;
            var data = ExportImageToMemory(image, fileType.AsPointer(), &size);
            if (data == null || size <= 0) throw new IOException($"Could not encode the screenshot {fullPath}.");
            try
            {
                File.WriteAllBytes(fullPath, new ReadOnlySpan<byte>(data, size));
            }
            finally
            {
                MemFree(data);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
