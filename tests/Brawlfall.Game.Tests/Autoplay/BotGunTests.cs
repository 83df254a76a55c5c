using System.Numerics;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>The bot with a gun in its hands: it shoots from a distance and, once the gun is empty, fetches another weapon.</summary>
public sealed class BotGunTests : IDisposable
{
    private BotField? field;

    private static Hero Hero => BotField.Hero;

    public void Dispose() => field?.Dispose();

    [Fact]
    public void With_a_pistol_the_bot_shoots_an_enemy_dead_without_walking_up_to_it()
    {
        field = new BotField(withLyingWeapons: false);
        field.Game.Step(BotField.RunInFrames);
        var pistol = Give(Guns.Pistol);
        var enemy = BotField.Spawn(Brawlers.Brawler, Hero.Transform.Position + new Vector2(7f, 0f));
        // Rooted to the spot, so any closing of the distance is the hero's doing.
        enemy.movementSpeed = 0f;
        var closest = float.MaxValue;

        var dead = field.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector2.Distance(Hero.Transform.Position, enemy.Transform.Position));
            return enemy.isDead;
        }, seconds: 15f);

        Assert.True(dead, $"the brawler has {enemy.health} health, the pistol {pistol.strenght} shots; the bot's goal is {field.Bot.Goal}");
        // The pistol reaches 5.5: the hero keeps to about three quarters of that, well beyond a blade's 1.5.
        Assert.InRange(closest, 3.5f, float.MaxValue);
    }

    [Fact]
    public void An_enemy_out_of_the_guns_range_draws_no_shot()
    {
        field = new BotField(withLyingWeapons: false);
        field.Game.Step(BotField.RunInFrames);
        var pistol = Give(Guns.Pistol);
        var enemy = BotField.Spawn(Brawlers.Brawler, Hero.Transform.Position + new Vector2(12f, 0f));
        enemy.movementSpeed = 0f;
        var full = pistol.strenght;
        var aimedFar = false;

        field.StepUntil(() =>
        {
            var distance = Vector2.Distance(Hero.Transform.Position, enemy.Transform.Position);
            aimedFar |= distance > pistol.enemyShootingRange && RightStickAims();
            return false;
        }, seconds: 3f);

        Assert.False(aimedFar, "the bot aimed at an enemy beyond the pistol's range");
        Assert.True(pistol.strenght < full, "the bot never fired once in range");
    }

    [Fact]
    public void A_gun_shot_empty_is_thrown_away_and_the_bot_fetches_a_weapon_lying_about()
    {
        // The field lays a sword a few steps from where the run-in ends; the pistol comes before the hero reaches it.
        field = new BotField();
        field.Game.Step(BotField.RunInFrames - 1);
        var pistol = Give(Guns.Pistol);
        pistol.strenght = 2f;
        var enemy = BotField.Spawn(Brawlers.Brawler, Hero.Transform.Position + new Vector2(5f, 0f));
        enemy.movementSpeed = 0f;
        enemy.maxHealth = enemy.health = 1e6f;

        var rearmed = field.StepUntil(() => Hero.weapon is { } held && held.Name == MeleeWeapons.SimpleSwordName, seconds: 12f);

        Assert.True(rearmed, $"the hero holds {Hero.weapon?.Name ?? "nothing"}, the pistol has {pistol.strenght} shots; the bot's goal is {field.Bot.Goal}");
        Assert.True(pistol.strenght <= 0f, "the pistol was not shot empty");
    }

    private static Weapon Give(GunTuning gun)
    {
        var weapon = Resources.LoadTemplate(Guns.PathOf(gun)).Instantiate(Hero.Transform.Position).GetComponent<Weapon>()!;
        Hero.SetWeapon(weapon);
        return weapon;
    }

    private static bool RightStickAims() => RightJoystick.instance is { } stick && stick.Direction != Vector2.Zero;
}
