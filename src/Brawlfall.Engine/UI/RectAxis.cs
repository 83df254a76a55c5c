/*
 * Selects whether RectTransform.SetSizeWithCurrentAnchors changes the X or Y of SizeDelta.
 */
namespace Brawlfall.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
