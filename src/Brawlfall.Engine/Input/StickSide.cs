namespace Brawlfall.Engine.Input;

/// <summary>Which of the two sticks: a gamepad's thumbsticks or the two on-screen sticks.</summary>
public enum StickSide
{
    Left = 0,
    Right = 1,
}
