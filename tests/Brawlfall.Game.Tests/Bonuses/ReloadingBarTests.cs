/*
 * Drives the reload bar through one frame of a running world and reads its fill and its group's
 * alpha. The constructor fills the registry with effects and two bonuses, a test may add a perk
 * record, and StartWithBar then starts the world on that registry and builds the bar. The
 * cooldowns go into the static GameController.bonusesContainer after the start and before the
 * frame that reads them.
 */
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game.Tests.Frame;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Game.Tests.Bonuses;

/// <summary>The jetpack's reload bar: what is left of the cooldown, as a share of the jetpack bonus's own cooldown of 12 s.</summary>
public sealed class ReloadingBarTests : IDisposable
{
    private const float JetpackCooldown = 12f;

    private readonly ResourceRegistry resources = new();

    public ReloadingBarTests()
    {
        foreach (var path in HudFixtures.EffectPaths)
        {
            resources.Register(path, static () => new SceneObject("Effect"));
        }
        // A flower of another cooldown comes first, so a bar that took the first cooldown it found would be wrong.
        resources.Register(Container.BonusesFolder + "/Flower", static () => Carrying(new FlowerBonus { maxCD = 5f }));
        resources.Register(Container.BonusesFolder + "/Jetpack Bonus", static () => Carrying(new JetpackBonus { maxCD = JetpackCooldown }));
    }

    /// <summary>
    /// The running world is static state, so it is stopped before the next test starts its own.
    /// </summary>
    public void Dispose() => World.Stop();

    /// <summary>
    /// Fill is cooldown left over 12: 9 / 12 = 0.75 and 3 / 12 = 0.25. An overrun cooldown of -4 is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(12f, 1f)]
    [InlineData(9f, 0.75f)]
    [InlineData(3f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(-4f, 0f)]
    public void The_bar_fills_with_the_jetpacks_cooldown_left_over_its_full_cooldown(float cooldownLeft, float fill)
    {
        var bar = StartWithBar();
        var cooldowns = new BonusesContainer();
        // A flower entry stands first here too, so the bar has to pick the running cooldown by
        // bonus type, not by position.
        cooldowns.bonuses.Add(new BonusesContainer._bonusData(-1f, 5f, typeof(FlowerBonus)));
        cooldowns.bonuses.Add(new BonusesContainer._bonusData(cooldownLeft, JetpackCooldown, typeof(JetpackBonus)));
        GameController.bonusesContainer = cooldowns;

        World.Current.RunFrame(1f / 60f);

        Assert.Equal(fill, bar.Fill, 4);
    }

    [Fact]
    public void Without_a_jetpack_cooldown_the_bar_stays_empty()
    {
        var bar = StartWithBar();
        GameController.bonusesContainer = new BonusesContainer();
        // Taking this entry by mistake would show 4 / 5 = 0.8.
        GameController.bonusesContainer.bonuses.Add(new BonusesContainer._bonusData(4f, 5f, typeof(FlowerBonus)));

        World.Current.RunFrame(1f / 60f);

        Assert.Equal(0f, bar.Fill);
    }

    /// <summary>
    /// Null registers no perk record at all, and the bar then shows just as with an opened perk; a
    /// closed perk hides it.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_bar_shows_only_to_a_player_with_the_jetpack_perk(bool? perkOpened, float alpha)
    {
        if (perkOpened is { } opened)
        {
            resources.RegisterRecord(Container.PerksFolder + "/Jetpack", new PerkData { name = ReloadingBar.JetpackPerkName, opened = opened });
        }
        var bar = StartWithBar();

        World.Current.RunFrame(1f / 60f);

        Assert.Equal(alpha, bar.group!.Alpha);
    }

    /// <summary>
    /// The canvas group and the fill image at FillPath are in place before the ReloadingBar
    /// component is added, so it can find both.
    /// </summary>
    private ReloadingBar StartWithBar()
    {
        World.Start(1, new SceneCatalog(), resources);
        var frame = RectTransform.Create("Reloading Bar");
        frame.Owner.AddComponent<CanvasGroup>();
        var fill = RectTransform.Create(ReloadingBar.FillPath, frame);
        fill.Owner.AddComponent(new Image { FillMethod = FillMethod.Horizontal });
        return frame.Owner.AddComponent<ReloadingBar>();
    }

    private static SceneObject Carrying(Bonus bonus)
    {
        var root = new SceneObject("Bonus");
        root.AddComponent(bonus);
        return root;
    }
}
