using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>Saves what a render target holds as an opaque PNG (render targets read back upside down).</summary>
public static unsafe class ScreenshotWriter
{
    /// <returns>True when the file was written; otherwise the reason is logged.</returns>
    public static bool Write(RenderTexture2D target, string path, Log log)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            return WritePng(image, path, "screenshot", log);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes an image as an opaque PNG (encoded in memory: raylib's own file writes are refused).</summary>
    /// <returns>True when the file was written; otherwise the reason is logged.</returns>
    public static bool WritePng(Raylib_cs.Image source, string path, string what, Log log)
    {
        var image = Raylib.ImageCopy(source);
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                log.Write($"{what} {path} not written: the picture could not be encoded as PNG");
                return false;
            }
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using var file = File.Create(path);
                file.Write(new ReadOnlySpan<byte>(png, size));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Write($"{what} {path} not written: {e.Message}");
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
