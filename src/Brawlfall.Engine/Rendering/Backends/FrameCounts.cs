namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>
/// What one frame asked of a backend. A draw call is a run of draws that a batching library sends at once:
/// a new one starts whenever the texture (a font's, for text), the blend mode or the clip changes.
/// </summary>
public readonly record struct FrameCounts(int DrawCalls, int Quads, int Triangles, int TextRuns, int TextureSwitches);
