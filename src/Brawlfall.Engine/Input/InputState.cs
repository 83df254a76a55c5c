namespace Brawlfall.Engine.Input;

/// <summary>What the player is pressing and touching this frame.</summary>
public sealed class InputState
{
    internal void BeginFrame()
    {
    }
}
