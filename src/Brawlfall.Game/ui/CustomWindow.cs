using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>A window whose opening and closing animations report their ends through <see cref="Opened"/> and <see cref="Closed"/>.</summary>
public class CustomWindow : Behaviour
{
    /// <summary>What happens once the window has closed; bound by the scene.</summary>
    public Action? OnClosed;

    /// <summary>What happens once the window has opened; bound by the scene.</summary>
    public Action? OnOpened;

    /// <summary>Called at the end of the closing animation: the window goes away at its normal size, ready to open again.</summary>
    public void Closed()
    {
        OnClosed?.Invoke();
        Owner.SetActive(false);
        Transform.LocalScale = Vector2.One;
    }

    /// <summary>Called at the end of the opening animation.</summary>
    public void Opened() => OnOpened?.Invoke();
}
