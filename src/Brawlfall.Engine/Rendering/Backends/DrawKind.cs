/*
 * Tells whether a draw record's corners or its text fields are filled.
 */
namespace Brawlfall.Engine.Rendering.Backends;

public enum DrawKind
{
    Quad,
    Triangle,
    Text,
}
