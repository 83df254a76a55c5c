using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Controls;

/// <summary>Stands in for the hero: its hands are set by the test, and it counts the interactions asked of it.</summary>
public sealed class FakeHero : Behaviour, IArmedHero
{
    public bool HoldsWeapon { get; set; }

    public Vector2 AimOrigin { get; set; }

    public int Interactions { get; private set; }

    public int BlowsStruck { get; set; }

    /// <summary>Whether the right stick ever pointed somewhere when this hero read it, as the real one does every frame.</summary>
    public bool SawRightStickAim { get; private set; }

    public void Interact() => Interactions++;

    protected override void Update() => SawRightStickAim |= HeroSticks.Right != Vector2.Zero;

    public static FakeHero Create(bool holdsWeapon, Vector2 aimOrigin = default)
    {
        var hero = new SceneObject("Hero").AddComponent<FakeHero>();
        hero.HoldsWeapon = holdsWeapon;
        hero.AimOrigin = aimOrigin;
        return hero;
    }
}
