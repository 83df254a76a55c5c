using Brawlfall.Engine.Rendering;

namespace Brawlfall.Engine.Animation;

/// <summary>A component whose colour (and alpha) animations may drive, such as a sprite renderer or a UI image.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
