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
/// B drops a weapon from the horizon, G grows a healing flower ahead of the hero, Y sends a jetpack bonus
/// flying in as the jetpack call does, U shows the bonus banner, O opens the jetpack perk, which shows the
/// jetpack's reload bar, and T hands the hero the next gun of the gun range. They work only in developer
/// mode (--dev).
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    public const Key JetpackKey = Key.J;
    public const Key FreezeKey = Key.F;
    public const Key DamageKey = Key.K;
    public const Key HealKey = Key.H;
    public const Key LedgeKey = Key.L;
    public const Key DropKey = Key.B;
    public const Key FlowerKey = Key.G;
    public const Key JetpackBonusKey = Key.Y;
    public const Key BonusBannerKey = Key.U;
    public const Key JetpackPerkKey = Key.O;
    public const Key GunKey = Key.T;

    /// <summary>Where the jetpack call sends the bonus from: behind the hero and above it, so it flies in from the left.</summary>
    public static readonly Vector2 JetpackBonusOffset = new(-6f, 2.5f);

    /// <summary>Where a flower grows: a step and a half ahead of the hero.</summary>
    public static readonly Vector2 FlowerOffset = new(1.5f, 0f);

    /// <summary>The item bonus the banner names.</summary>
    public string bannerName = "Smoke";

    /// <summary>As much as a hard landing takes.</summary>
    public float damage = 20f;

    /// <summary>As much as the healing flower gives.</summary>
    public float heal = 35f;

    /// <summary>Where the hero stands on the ledge before it steps off.</summary>
    public Vector2 ledgeTop;

    public WeaponSupply? supply;

    /// <summary>The guns T hands out, by registry name, in turn.</summary>
    public List<string> guns = [];

    /// <summary>The gun the next press of T hands out.</summary>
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
        if (Engine.Input.Controls.GetKeyDown(FlowerKey))
        {
            GrowFlower(hero);
        }
        if (Engine.Input.Controls.GetKeyDown(JetpackBonusKey))
        {
            SendJetpackBonus(hero);
        }
        if (Engine.Input.Controls.GetKeyDown(BonusBannerKey) && BattleLevel.instance is { IsAlive: true, bonusWeaponUnlockedWindow: { IsAlive: true } banner })
        {
            banner.PlayAnim(bannerName);
        }
        if (Engine.Input.Controls.GetKeyDown(JetpackPerkKey) && Container.perks.TryGetValue(ReloadingBar.JetpackPerkName, out var perk))
        {
            perk.opened = true;
        }
        if (Engine.Input.Controls.GetKeyDown(GunKey))
        {
            HandNextGun(hero);
        }
    }

    /// <summary>
    /// Puts the next gun of the range in the hero's hands, as a pick-up does (the held weapon is let go). A name
    /// that is an item bonus's (the smoke bomb, the trap) hands out the thrower that bonus carries.
    /// </summary>
    public Weapon? HandNextGun(Hero hero)
    {
        if (guns.Count == 0)
        {
            return null;
        }
        var name = guns[nextGun % guns.Count];
        nextGun = (nextGun + 1) % guns.Count;
        if (Take(name, hero.Transform.Position) is not { } gun)
        {
            return null;
        }
        hero.SetWeapon(gun);
        return gun;
    }

    private static Weapon? Take(string name, Vector2 at)
    {
        if (Container.weaponsPrefabs.TryGetValue(name, out var template))
        {
            return SceneObject.Instantiate(template, at).GetComponent<Weapon>();
        }
        if (!Container.itemBonuses.TryGetValue(name, out var bonus) || bonus.Transform.Root.Owner.TemplatePath is not { } path)
        {
            return null;
        }
        var holder = Resources.LoadTemplate(path).Instantiate(at);
        var item = holder.GetComponentInChildren<Weapon>(includeInactive: true);
        if (item is not null && item.Owner != holder)
        {
            item.Transform.SetParent(null);
            SceneObject.Destroy(holder);
        }
        return item;
    }

    /// <summary>A copy of the whole pick-up that carries the first bonus of exactly this class, or null.</summary>
    public static SceneObject? CopyPickUpOf<T>() where T : Bonus
    {
        foreach (var bonus in Container.bonuses)
        {
            if (bonus.GetType() == typeof(T) && bonus.Transform.Root.Owner.TemplatePath is { } path)
            {
                return SceneObject.Instantiate(Resources.LoadTemplate(path));
            }
        }
        return null;
    }

    /// <summary>As the level grows flowers, but ahead of the hero and inside the ground band.</summary>
    private static void GrowFlower(Hero hero)
    {
        if (CopyPickUpOf<FlowerBonus>() is not { } flower)
        {
            return;
        }
        var at = hero.Transform.Position + FlowerOffset;
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            at = Vector2.Clamp(at, level.groundBounds.Min, level.groundBounds.Max);
        }
        flower.Transform.Position = at;
    }

    /// <summary>As the jetpack call does it, without waiting for the cooldown: the bonus flies in and the cooldown starts over.</summary>
    private static void SendJetpackBonus(Hero hero)
    {
        if (CopyPickUpOf<JetpackBonus>() is not { } bonus)
        {
            return;
        }
        bonus.Transform.Position = hero.Transform.Position + JetpackBonusOffset;
        Game.Game.bonusesContainer?.RefreshBonusCD<JetpackBonus>();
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
