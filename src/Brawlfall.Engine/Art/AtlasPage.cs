namespace Brawlfall.Engine.Art;

/// <summary>One square texture of the atlas, power-of-two sided, straight-alpha RGBA8 ready for upload.</summary>
public sealed class AtlasPage
{
    internal AtlasPage(int size)
    {
        Image = new RgbaImage(size, size);
    }

    public RgbaImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;
    public byte[] Pixels => Image.Pixels;
}
