using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Hud;

/// <summary>An empty running world stepped in frames of 0.02 s, for the HUD parts and the effect helpers.</summary>
internal sealed class HudWorld : IDisposable
{
    public const float Frame = 0.02f;

    public HudWorld() => World = World.Start(1, new SceneCatalog(), new ResourceRegistry());

    public World World { get; }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame(frame);
        }
    }

    /// <summary>
    /// A hero to read health from, switched off right after its creation so that only the bar under test
    /// runs: it stays the hero instance.
    /// </summary>
    public static Hero IdleHero(float maxHealth)
    {
        var hero = new SceneObject("Hero").AddComponent<Hero>();
        hero.Owner.SetActive(false);
        hero.maxHealth = maxHealth;
        hero.health = maxHealth;
        return hero;
    }

    public static SceneObject ChildObject(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>A child of <paramref name="parent"/> carrying a new <typeparamref name="T"/>.</summary>
    public static T Child<T>(SceneObject parent, string name) where T : Component, new()
        => ChildObject(parent, name).AddComponent<T>();

    public void Dispose() => World.Stop();
}
