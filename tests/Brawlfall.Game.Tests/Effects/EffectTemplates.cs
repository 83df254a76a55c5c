using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Reactions;

namespace Brawlfall.Game.Tests.Effects;

/// <summary>Effect templates registered in a <see cref="ReactionWorld"/>, each a bare object with one effect set up by the test.</summary>
internal static class EffectTemplates
{
    public static Template Register<T>(this ReactionWorld world, string name, Action<T>? setUp = null) where T : TimedEffect, new()
        => world.arena.registry.Register("Test/Effects/" + name, () =>
        {
            var root = new SceneObject(name);
            var effect = new T();
            setUp?.Invoke(effect);
            root.AddComponent(effect);
            return root;
        });

    /// <summary>A plain visual template.</summary>
    public static Template RegisterVisual(this ReactionWorld world, string name, Action<SceneObject>? setUp = null)
        => world.arena.registry.Register("Test/Visuals/" + name, () =>
        {
            var root = new SceneObject(name);
            setUp?.Invoke(root);
            return root;
        });

    public static int CountAlive<T>() where T : class
    {
        var found = new List<T>();
        SceneObject.FindAll(found);
        return found.Count;
    }
}

/// <summary>An effect that only counts its applications and its ends.</summary>
internal sealed class CountingEffect : TimedEffect
{
    public int applied;
    public int ended;

    public override void ApplyEffect() => applied++;

    public override void EndEffect() => ended++;
}
