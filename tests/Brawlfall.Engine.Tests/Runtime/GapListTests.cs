/*
 * Removal from a list in two stages is tested here: LeaveGap empties a member's slot and tells
 * whether it was found, and CloseGaps later drops the empty slots. Positions stay valid between
 * the two calls.
 */
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Runtime;

public sealed class GapListTests
{
    [Theory]
    [InlineData(new[] { 0 }, "b c d e")]
    [InlineData(new[] { 4 }, "a b c d")]
    [InlineData(new[] { 1, 3 }, "a c e")]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "")]
    public void GapsLeftByRemovedMembersCloseKeepingTheOthersInOrder(int[] removed, string kept)
    {
        var members = new[] { "a", "b", "c", "d", "e" }.Select(name => new Member(name)).ToArray();
        var list = new List<Member?>(members);

        // The indexes refer to the untouched members array, so earlier removals cannot shift later
        // ones.
        foreach (var index in removed)
        {
            Assert.True(GapList.LeaveGap(list, members[index]));
        }
        Assert.Equal(members.Length, list.Count);
        GapList.CloseGaps(list);

        Assert.Equal(kept, string.Join(' ', list.Select(member => member!.Name)));
    }

    [Fact]
    public void AMemberIsFoundByReferenceNotByEqualityAndAStrangerLeavesNoGap()
    {
        var member = new Member("a");
        var list = new List<Member?> { member };

        // This stranger equals the stored member by value, so only a comparison by reference
        // rejects it.
        Assert.False(GapList.LeaveGap(list, new Member("a")));
        Assert.Same(member, list[0]);
        Assert.True(GapList.LeaveGap(list, member));
        // The slot is already empty, so a second removal finds nothing.
        Assert.False(GapList.LeaveGap(list, member));
    }

    [Fact]
    public void LeavingAndClosingGapsAllocatesNothing()
    {
        var members = new[] { new Member("a"), new Member("b"), new Member("c") };
        var list = new List<Member?>(members);

        var bytes = Allocations.FewestOfThree(() =>
        {
            GapList.LeaveGap(list, members[1]);
            GapList.CloseGaps(list);
            // Putting the member back restores three entries for the next run, within the capacity
            // the list already has.
            list.Add(members[1]);
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>Equal by name: a search by equality would take one for another.</summary>
    private sealed record Member(string Name);
}
