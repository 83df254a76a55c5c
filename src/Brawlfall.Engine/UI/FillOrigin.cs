namespace Brawlfall.Engine.UI;

/// <summary>
/// The edge a fill starts from. A horizontal fill uses Left or Right (Bottom and Top read as Left); a
/// vertical fill uses Bottom or Top (Left and Right read as Bottom); a radial fill starts at the middle of
/// any of the four edges.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
