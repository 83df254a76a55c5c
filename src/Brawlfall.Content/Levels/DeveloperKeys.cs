using System.Numerics;
using Brawlfall.Content.Characters;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels;

/// <summary>
/// Keys that put the hero into the situations a training field cannot reach by itself, for trying them out
/// by hand: J gives a jetpack, F freezes, K deals a blow, H heals, L drops the hero from the ledge,
/// B drops a weapon from the horizon and G hands the hero the next gun of the gun range. They work only in
/// developer mode (--dev).
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    public const Key JetpackKey = Key.J;
    public const Key FreezeKey = Key.F;
    public const Key DamageKey = Key.K;
    public const Key HealKey = Key.H;
    public const Key LedgeKey = Key.L;
    public const Key DropKey = Key.B;
    public const Key GunKey = Key.G;

    /// <summary>As much as a hard landing takes.</summary>
    public float damage = 20f;

    /// <summary>As much as the healing flower gives.</summary>
    public float heal = 35f;

    /// <summary>Where the hero stands on the ledge before it steps off.</summary>
    public Vector2 ledgeTop;

    public WeaponSupply? supply;

    /// <summary>The guns G hands out, by registry name, in turn.</summary>
    public List<string> guns = [];

    /// <summary>The gun the next press of G hands out.</summary>
    public int nextGun;

    protected override void Update()
    {
        if (!World.Current.DeveloperMode || Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        if (Engine.Input.Controls.GetKeyDown(JetpackKey))
        {
            GiveJetpack(hero);
        }
        if (Engine.Input.Controls.GetKeyDown(FreezeKey))
        {
            Freeze(hero);
        }
        if (Engine.Input.Controls.GetKeyDown(DamageKey))
        {
            hero.TakeDamage(damage, false);
        }
        if (Engine.Input.Controls.GetKeyDown(HealKey))
        {
            hero.Heal(heal);
            hero.highlighter?.Shine();
        }
        if (Engine.Input.Controls.GetKeyDown(LedgeKey))
        {
            DropFromLedge(hero);
        }
        if (Engine.Input.Controls.GetKeyDown(DropKey) && SceneObject.Exists(supply))
        {
            supply!.DropFromHorizon();
        }
        if (Engine.Input.Controls.GetKeyDown(GunKey))
        {
            HandNextGun(hero);
        }
    }

    /// <summary>Puts the next gun of the range in the hero's hands, as a pick-up does (the held weapon is let go).</summary>
    public Weapon? HandNextGun(Hero hero)
    {
        if (guns.Count == 0)
        {
            return null;
        }
        var name = guns[nextGun % guns.Count];
        nextGun = (nextGun + 1) % guns.Count;
        if (!Container.weaponsPrefabs.TryGetValue(name, out var template) || SceneObject.Instantiate(template, hero.Transform.Position).GetComponent<Weapon>() is not { } gun)
        {
            return null;
        }
        hero.SetWeapon(gun);
        return gun;
    }

    /// <summary>As the jetpack bonus does it: never a second one, never on a frozen hero.</summary>
    private static void GiveJetpack(Hero hero)
    {
        if (hero.hasJetpack || hero.freezed || !Resources.TryLoad<Template>(JetpackTemplate.Path, out var template))
        {
            return;
        }
        if (SceneObject.Instantiate(template, hero.Transform.Position).GetComponent<Jetpack>() is { } jetpack)
        {
            hero.SetJetpack(jetpack);
            if (SceneObject.Exists(Cam.instance))
            {
                Cam.instance!.UnzoomThenZoomEffect(0.05f, 0.15f, 3f, 1f);
            }
        }
    }

    /// <summary>As a freezing projectile does it: not while the last freeze's immunity lasts.</summary>
    private static void Freeze(Hero hero)
    {
        if (hero.freezeImmuneTime > 0f || hero.freezed)
        {
            return;
        }
        hero.stateMachine.ChangeState(HeroFreezed.Instance);
    }

    /// <summary>Lifts the hero onto the ledge, above the ground band, and hands it back: it falls and lands in the band.</summary>
    private void DropFromLedge(Hero hero)
    {
        if (hero.hasJetpack || hero.freezed || hero.stateMachine.currentState == HeroFalling.Instance)
        {
            return;
        }
        hero.Transform.Position = ledgeTop;
        hero.SetCorrectState();
    }
}
