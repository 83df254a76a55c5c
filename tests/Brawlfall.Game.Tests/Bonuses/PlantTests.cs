/*
 * Runs the real plant template in a booted content world and reads its sway from the animator's
 * state name and from readyToSway, which turns false when a sway begins. One test walks the hero
 * through a fern on the training ground; the others boot an empty scene and move a kinematic
 * passer in and out by setting its position. EmptyFieldWithFern must come before Passer, which
 * steps the world that the former creates.
 */
using System.Numerics;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Bonuses;

/// <summary>The field's plants sway the way a character walks or a bird faces, and rest between sways.</summary>
public sealed class PlantTests : IDisposable
{
    /// <summary>
    /// At 60 frames a second this is about 1.8 s of play before the hero is used.
    /// </summary>
    private const int RunInFrames = 110;
    private const float Frame = 1f / 60f;

    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    [Theory]
    [InlineData(1f, Plant.SwayRightTrigger)]
    [InlineData(-1f, Plant.SwayLeftTrigger)]
    public void The_hero_walking_through_a_fern_sways_it_the_way_it_walks(float direction, string sway)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step(RunInFrames);
        var hero = Hero.instance!;
        // The fern stands 1.2 ahead in the walking direction, so the hero enters it from outside
        // while already moving that way.
        var fern = PlantTemplates.Place(PlantTemplates.FernPath, hero.Transform.Position + new Vector2(direction * 1.2f, 0f)).GetComponent<Plant>()!;

        world.Game.Input.SetStick(StickSide.Left, direction, 0f);
        Assert.True(world.Game.StepUntil(() => !fern.readyToSway, 40), "the hero reached the fern");
        // One more frame lets the animator move from the trigger to the sway state.
        world.Game.Step();

        Assert.Equal(sway, fern.anim!.CurrentStateName);
    }

    [Theory]
    [InlineData(Plant.BirdTag, 1f, Plant.SwayRightTrigger)]
    [InlineData(Plant.BirdTag, -1f, Plant.SwayLeftTrigger)]
    [InlineData(SceneObject.Untagged, 1f, "Idle")]
    public void A_bird_sways_a_plant_the_way_it_faces_and_anything_else_passes_unnoticed(string tag, float facing, string state)
    {
        var fern = EmptyFieldWithFern();
        var passer = Passer(tag, facing);

        passer.Transform.Position = fern.Transform.Position + new Vector2(0f, 0.4f);
        world!.Game.Step(3);

        Assert.Equal(state, fern.anim!.CurrentStateName);
        // An ignored passer must also leave the plant ready, not merely unanimated.
        Assert.Equal(state == "Idle", fern.readyToSway);
    }

    [Fact]
    public void After_a_sway_the_plant_rests_a_quarter_second_the_first_time_and_half_a_second_after_that()
    {
        var fern = EmptyFieldWithFern();
        var bird = Passer(Plant.BirdTag, 1f);
        var sways = new List<float>();
        var wasReady = true;

        // In for three frames and out for three, so the physics steps see it enter every tenth of a second.
        for (var frame = 0; frame < 120; frame++)
        {
            bird.Transform.Position = fern.Transform.Position + new Vector2(frame % 6 < 3 ? 0f : 3f, 0.4f);
            world!.Game.Step();
            // Counts the change from ready to resting, so a rest lasting many frames is one sway.
            if (wasReady && !fern.readyToSway)
            {
                sways.Add(frame * Frame);
            }
            wasReady = fern.readyToSway;
        }

        var gaps = sways.Zip(sways.Skip(1), static (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 3, $"the plant swayed {sways.Count} times in two seconds");
        // The rest may end just after an entry, so the next sway can come one 0.1 s cycle and a
        // frame late: at most about 0.37 s here and 0.62 s for later gaps.
        Assert.InRange(gaps[0], 0.25f, 0.25f + 0.1f + Frame);
        Assert.All(gaps.Skip(1), static gap => Assert.InRange(gap, 0.5f, 0.5f + 0.1f + Frame));
    }

    private Plant EmptyFieldWithFern()
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);
        return Resources.LoadTemplate(PlantTemplates.FernPath).Instantiate(Vector2.Zero).GetComponent<Plant>()!;
    }

    /// <summary>Something that passes through plants, far away until a test moves it in; a bird faces by its x scale.</summary>
    private SceneObject Passer(string tag, float facing)
    {
        var passer = new SceneObject("Passer") { Tag = tag };
        passer.Transform.Position = new Vector2(20f, 20f);
        passer.Transform.LocalScale = new Vector2(facing, 1f);
        // Kinematic, so gravity does not carry it off and it stays where the test puts it.
        passer.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        passer.AddComponent(new CircleCollider { Radius = 0.3f });
        world!.Game.Step();
        return passer;
    }
}
