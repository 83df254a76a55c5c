/*
 * Forwards to the registry of World.Current, read afresh on each call, so results follow whichever
 * world is current and the registry's exceptions reach the caller unchanged.
 */
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Templates;

/// <summary>Shortcuts to the resources of the running world.</summary>
public static class Resources
{
    public static T Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    public static Template LoadTemplate(string path) => World.Current.Resources.LoadTemplate(path);

    public static bool TryLoad<T>(string path, out T resource) where T : class => World.Current.Resources.TryLoad(path, out resource);

    public static List<T> LoadAll<T>(string folder) where T : class => World.Current.Resources.LoadAll<T>(folder);
}
