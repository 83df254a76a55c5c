using Brawlfall.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brawlfall.Engine.Hosting;

/// <summary>The window's picture as PNG bytes.</summary>
internal static class Screenshot
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Draws the frame once more, through the same pass as the window, and reads the picture back before it is shown, while it is surely intact.</summary>
    public static byte[] Capture(SceneRenderer renderer)
    {
        BeginDrawing();
        renderer.Render(GetScreenWidth(), GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            return EncodePng(image);
        }
        finally
        {
            UnloadImage(image);
            EndDrawing();
        }
    }

    private static unsafe byte[] EncodePng(Image image)
    {
        var size = 0;
        var fileType = ".png\0"u8;
        byte* data;
        fixed (byte* type = fileType)
        {
            data = (byte*)ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (data is null || size <= 0)
        {
            throw new HostFailureException("the picture could not be encoded as PNG");
        }
        try
        {
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            if (!png.AsSpan().StartsWith(PngSignature))
            {
                throw new HostFailureException("the picture could not be encoded as PNG");
            }
            return png;
        }
        finally
        {
            MemFree(data);
        }
    }
}
