using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>Reads the window's pixels and writes them as a PNG file.</summary>
internal static class ScreenCapture
{
    public static unsafe void WritePng(string path)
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
