using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Controls;

/// <summary>Stands in for the jetpack bonus, whose own class comes with the jetpack.</summary>
public sealed class FakeJetpackBonus : Bonus
{
}

public sealed class FakeFlowerBonus : Bonus
{
}

/// <summary>The content the registry of templates needs before it loads: its effect templates and two bonuses.</summary>
internal static class BonusFixtures
{
    public const float JetpackCooldown = 10f;

    public static void Register(ResourceRegistry resources)
    {
        foreach (var path in new[] { Container.FallEffectPath, Container.WeaponBreakPath, Container.CritTextPath, Container.TimeJumpClonePath })
        {
            resources.Register(path, () => new SceneObject("Effect"));
        }
        resources.Register(Container.BonusesFolder + "/Flower Bonus", () => Bonus<FakeFlowerBonus>("Flower Bonus", 3f));
        resources.Register(Container.BonusesFolder + "/" + CallJetpackButton.JetpackBonusName, () => Bonus<FakeJetpackBonus>(CallJetpackButton.JetpackBonusName, JetpackCooldown));
    }

    /// <summary>A fresh cooldown registry with one entry per kind, the jetpack's at <paramref name="jetpackCooldown"/> seconds left.</summary>
    public static BonusesContainer Cooldowns(float jetpackCooldown)
    {
        var container = new BonusesContainer();
        container.bonuses.Add(new BonusesContainer._bonusData(-1f, 3f, typeof(FakeFlowerBonus)));
        container.bonuses.Add(new BonusesContainer._bonusData(jetpackCooldown, JetpackCooldown, typeof(FakeJetpackBonus)));
        Game.bonusesContainer = container;
        return container;
    }

    private static SceneObject Bonus<T>(string name, float maxCD) where T : Bonus, new()
    {
        var root = new SceneObject(name);
        root.AddComponent<T>().maxCD = maxCD;
        return root;
    }
}
