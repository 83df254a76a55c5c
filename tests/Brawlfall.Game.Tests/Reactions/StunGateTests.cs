/*
 * Checks which enemies a short stun can take hold of, whether it comes from a hero landing on them
 * or from burning. The theory crosses both causes with seven conditions, fourteen cases in all:
 * Make puts a freshly spawned enemy into the condition, the cause is played out, and the state
 * afterwards is compared with the one before. The two facts that follow run longer, to see that a
 * penned dummy takes no harm and that a charmed enemy is counted out only once.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Effects;

namespace Brawlfall.Game.Tests.Reactions;

/// <summary>
/// Every cause of a short stun goes through one gate: only an enemy that is fighting is stunned. The others
/// keep the state they are in, so a stun can never hand them to the pursuit.
/// </summary>
public sealed class StunGateTests : IDisposable
{
    /// <summary>
    /// These names are the keys Make switches on. "in play" has no case there because SpawnEnemy
    /// already returns such an enemy; any other name added here needs its own case.
    /// </summary>
    private static readonly string[] Victims = ["in play", "dead", "charmed", "null state", "kinematic enemy", "boss", "not yet in play"];
    private static readonly string[] Causes = ["landing", "burning"];

    private readonly ReactionWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, string> VictimsOfEachCause()
    {
        var data = new TheoryData<string, string>();
        foreach (var cause in Causes)
        {
            foreach (var victim in Victims)
            {
                data.Add(cause, victim);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(VictimsOfEachCause))]
    public void Only_an_enemy_in_the_fight_is_stunned(string cause, string victim)
    {
        var hero = world.arena.SpawnHero(new Vector2(0f, 1.3f));
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        // With a start at 0.1 s and a repeat of 1 s, the 0.15 s stepped below covers the first
        // burn and not the second.
        var burning = world.Register<BurningEffect>("Burning", e => (e.unique, e.startTime, e.repeatTime, e.duration) = (true, 0.1f, 1f, 5f));
        if (cause == "burning")
        {
            // The fire is lit before Make runs, so the enemy is already burning when it dies, is
            // charmed or leaves the fight.
            enemy.effectsContainer!.AddEffect(burning);
        }
        Make(enemy, victim);
        // Read after Make, since some conditions change the state themselves.
        var before = enemy.stateMachine!.currentState;

        if (cause == "landing")
        {
            hero.stateMachine.ChangeState(HeroFalling.Instance);
            // Stops on the frame the hero leaves the fall, so the stun is looked at before it can
            // run out.
            world.StepUntil(() => hero.stateMachine.currentState != HeroFalling.Instance, 60);
        }
        else
        {
            world.StepSeconds(0.15f);
        }

        if (victim == "in play")
        {
            Assert.IsType<EnemyMicrostun>(enemy.stateMachine.currentState);
        }
        else
        {
            Assert.Same(before, enemy.stateMachine.currentState);
        }
    }

    [Fact]
    public void A_dummy_landed_on_and_set_alight_stays_in_its_pen_untouched()
    {
        var hero = world.arena.SpawnHero(new Vector2(0f, 1.3f));
        var dummy = world.SpawnEnemy(new Vector2(0f, 1f));
        dummy.state = Enemy.State.Kinematic;
        dummy.kinematicEnemy = true;
        dummy.SetKinematic();
        // Set last, so that the dummy counts as in play whatever the calls above did to the flag.
        dummy.isInGame = true;
        var burning = world.Register<BurningEffect>("Burning", e => (e.unique, e.repeatTime, e.duration) = (true, 0.5f, 2f));

        hero.stateMachine.ChangeState(HeroFalling.Instance);
        world.Step(5);
        dummy.effectsContainer!.AddEffect(burning);
        // Outlasts the burn's two seconds, so its whole course is covered. The 100 expected below
        // is SpawnEnemy's default health.
        world.StepSeconds(3f);

        Assert.Same(EnemyNullState.Instance, dummy.stateMachine!.currentState);
        Assert.Equal(100f, dummy.health);
        Assert.Equal(0f, dummy.Transform.Position.X, 3);
    }

    [Fact]
    public void A_charmed_enemy_landed_on_is_counted_out_once_and_walks_on()
    {
        var hero = world.arena.SpawnHero(new Vector2(0f, 1.3f));
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var countedOut = 0;
        // Hooked up before the charm, so a count made on entering that state is caught as well as
        // one made by the landing.
        enemy.onDeath = () => countedOut++;
        enemy.stateMachine!.ChangeState(new EnemyFallingInLove());

        hero.stateMachine.ChangeState(HeroFalling.Instance);
        world.StepSeconds(1f);

        Assert.IsType<EnemyFallingInLove>(enemy.stateMachine.currentState);
        Assert.Equal(1, countedOut);
    }

    private static void Make(Enemy enemy, string victim)
    {
        switch (victim)
        {
            case "dead":
                ReactionWorld.Kill(enemy);
                break;
            case "charmed":
                enemy.stateMachine!.ChangeState(new EnemyFallingInLove());
                break;
            case "null state":
                // A sleeper the camera has just seen: in play, but still out of the fight.
                enemy.SetKinematic();
                enemy.isInGame = true;
                break;
            case "kinematic enemy":
                enemy.kinematicEnemy = true;
                break;
            case "boss":
                enemy.isBoss = true;
                break;
            case "not yet in play":
                enemy.isInGame = false;
                break;
        }
    }
}
