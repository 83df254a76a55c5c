using System.Numerics;

namespace Brawlfall.Game.Tests.Camera;

public sealed class CameraCourseTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    /// <summary>The distance within which a course has arrived: the square root of 0.1.</summary>
    private static readonly float ArrivalDistance = MathF.Sqrt(Cam.CourseArrivalSquared);

    private readonly CameraRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    // The camera stands at height 0 with a size of 5: the top edge of the view is at 5.
    [InlineData(4.99f, false)]
    [InlineData(5f, true)]
    [InlineData(9f, true)]
    public void A_dropped_weapon_makes_the_camera_look_up_when_it_flies_to_the_top_edge_or_beyond(float hMax, bool looksUp)
    {
        rig.Cam.RegDroppedWeapon(hMax);

        Assert.Equal(looksUp, rig.Cam.changeCourse);
        Assert.Equal(looksUp ? Cam.DroppedWeaponCourse : Vector2.Zero, rig.Cam.targetCourse);
    }

    [Fact]
    public void The_look_up_rises_holds_half_a_second_and_comes_back_to_exactly_zero()
    {
        rig.Target.Transform.Position = Vector2.Zero;
        rig.Cam.SetTarget(rig.Target);
        rig.Cam.GoGroundMode();
        rig.Cam.RegDroppedWeapon(10f);

        var offsets = Record(120);

        // Up at 1.5 × 3 per second (0.09 a frame) until within the arrival distance of 1.5.
        Assert.Equal(0.09f, offsets[0], Tolerance);
        Assert.Equal(0.18f, offsets[1], Tolerance);
        var peak = offsets.Max();
        Assert.InRange(peak, 1.5f - ArrivalDistance, 1.5f);
        var held = offsets.Count(y => y == peak);
        Assert.InRange(held, 24, 26);
        // Back at 1.5 × 1.5 per second (0.045 a frame), then zero once within the arrival distance.
        Assert.Equal(peak - 0.045f, offsets[Array.LastIndexOf(offsets, peak) + 1], Tolerance);
        Assert.Equal(0f, offsets[^1]);
        Assert.False(rig.Cam.changeCourse);
        Assert.False(rig.Cam.changeCourseBack);
        // The rig followed the raised point and came back down with it.
        Assert.InRange(rig.Rig.Position.Y, -0.01f, 0.01f);
    }

    public static TheoryData<string, float> SlowFrames => new()
    {
        // A hitch while rising: one third of a second at 4.5 per second is 1.5, enough to overshoot 1.5.
        { "rising", 4.5f },
        // A hitch while coming back at 9 per second (3 in one frame): the offset would swing below zero.
        { "returning", 9f },
    };

    [Theory]
    [MemberData(nameof(SlowFrames))]
    public void A_slow_frame_never_carries_the_offset_past_its_goal(string phase, float speedPerSecond)
    {
        var course = new Vector2(0f, 1.5f);
        var speed = speedPerSecond / course.Length();
        if (phase == "rising")
        {
            rig.Cam.SetCourse(course, 0.5f, speed, 1.5f, true);
            rig.Step(4);
        }
        else
        {
            rig.Cam.SetCourse(course, 0.1f, 3f, speed, true);
            rig.StepUntil(() => rig.Cam.changeCourseBack);
        }

        rig.Step(1, 1f / 3f);

        Assert.InRange(rig.Cam.currentCourse.Y, 0f, 1.5f);
        rig.StepUntil(() => !rig.Cam.changeCourse && !rig.Cam.changeCourseBack, 200);
        Assert.Equal(Vector2.Zero, rig.Cam.currentCourse);
    }

    [Theory]
    [InlineData("holding")]
    [InlineData("returning")]
    public void Stopping_the_course_leaves_the_offset_at_zero_from_the_next_frame_on(string phase)
    {
        rig.Cam.RegDroppedWeapon(10f);
        if (phase == "holding")
        {
            rig.StepUntil(() => rig.Cam.currentCourse.Y > 1.1f);
            rig.Step(3);
        }
        else
        {
            rig.StepUntil(() => rig.Cam.changeCourseBack);
            rig.Step(3);
        }
        Assert.NotEqual(Vector2.Zero, rig.Cam.currentCourse);

        rig.Cam.StopCourse();
        var offsets = Record(60);

        Assert.All(offsets, y => Assert.Equal(0f, y));
        Assert.False(rig.Cam.changeCourse);
        Assert.False(rig.Cam.changeCourseBack);
    }

    [Fact]
    public void Entering_the_dialogue_drops_the_offset_at_once()
    {
        rig.Cam.RegDroppedWeapon(10f);
        rig.Step(5);

        rig.Cam.GoDialogMode();

        Assert.Equal(Vector2.Zero, rig.Cam.currentCourse);
    }

    private float[] Record(int frames)
    {
        var offsets = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            rig.Step();
            offsets[i] = rig.Cam.currentCourse.Y;
        }
        return offsets;
    }
}
