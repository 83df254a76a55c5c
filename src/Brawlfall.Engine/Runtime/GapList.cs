namespace Brawlfall.Engine.Runtime;

/// <summary>
/// A list walked once a frame whose members leave a gap (null) while it may be walked, closed on the next
/// walk. Members are found by reference and gaps closed in place, without an equality comparer or a
/// predicate: the first removal in a run then costs nothing either.
/// </summary>
internal static class GapList
{
    /// <summary>Leaves a gap where <paramref name="member"/> was; false when it was not in the list.</summary>
    public static bool LeaveGap<T>(List<T?> list, T member) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], member))
            {
                list[i] = null;
                return true;
            }
        }
        return false;
    }

    /// <summary>Closes every gap, keeping the members' order.</summary>
    public static void CloseGaps<T>(List<T?> list) where T : class
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } member)
            {
                list[kept++] = member;
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
