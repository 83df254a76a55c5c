namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>Consecutive quads of a batch on one texture: a single draw call.</summary>
public readonly record struct BatchRun(uint Texture, int FirstQuad, int QuadCount);
