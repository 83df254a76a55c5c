using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>What the canvas groups above an element add up to.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState Open => new(1f, true, true);

    public GroupState With(CanvasGroup group)
        => group.IgnoreParentGroups
            ? new GroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
            : new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);

    /// <summary>The groups on <paramref name="obj"/> and above it, for a canvas nested in another's tree.</summary>
    public static GroupState Of(SceneObject obj)
    {
        var group = obj.GetComponent<CanvasGroup>();
        var above = group is { IgnoreParentGroups: true } || obj.Parent is null ? Open : Of(obj.Parent);
        return group is null ? above : above.With(group);
    }
}
