using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Animation;

/// <summary>Stands in for a renderer: a colour and a sprite name that animations drive.</summary>
public sealed class FakeRenderer : Component, IColorTarget, ISpriteTarget
{
    public Color Color { get; set; } = Color.White;
    public string? SpriteName { get; set; }
}

/// <summary>Stands in for a UI image: one named number, "Fill".</summary>
public sealed class FakeFill : Component, IFloatTarget
{
    public float Fill { get; set; }

    public int FindFloatProperty(string name) => name == "Fill" ? 0 : -1;

    public float GetFloat(int slot) => Fill;

    public void SetFloat(int slot, float value) => Fill = value;
}

/// <summary>Receives animation events and writes each call into <see cref="Calls"/>.</summary>
public class EventProbe : Behaviour
{
    public List<string> Calls { get; } = [];
    public Action? OnJump { get; set; }

    public void Hit() => Calls.Add("Hit");

    public void A() => Calls.Add("A");

    public void B() => Calls.Add("B");

    public void Say(string text) => Calls.Add("Say " + text);

    public void Count(int count) => Calls.Add("Count " + count);

    public void Weigh(float weight) => Calls.Add("Weigh " + weight);

    public void Jump()
    {
        Calls.Add("Jump");
        OnJump?.Invoke();
    }
}

/// <summary>Inherits its event methods, to show they are found on base classes too.</summary>
public sealed class DerivedProbe : EventProbe
{
}

/// <summary>Counts its event calls without allocating.</summary>
public sealed class CountingProbe : Behaviour
{
    public int Ticks { get; private set; }

    public void Tick() => Ticks++;
}
