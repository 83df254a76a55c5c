namespace Brawlfall.Engine.Rendering.Fonts;

/// <summary>A font the game draws with: its name in the game, how fontconfig is asked for it, and its usual file name.</summary>
public sealed record FontFace(string Name, string FontconfigPattern, string FileName);
