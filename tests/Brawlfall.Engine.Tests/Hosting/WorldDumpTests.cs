/*
 * Pins down the JSON that a world dump produces: which objects and behaviour members appear, in
 * what order and in what form. Each test boots the "Arena" scene built by Content, takes the dump
 * as text and, except for the comparison of two runs, parses it with JsonDocument. Content and the
 * nested behaviour classes are the fixture, so a change to a member or a position there changes
 * the expected lists and numbers in the tests. The behaviours deliberately mix values that are
 * listed with values that are left out.
 */
using System.Numerics;
using System.Text.Json;
using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class WorldDumpTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_dump_holds_the_world_and_every_live_object_in_creation_order()
    {
        using var game = Boot();
        game.Step(3);
        // The step after Destroy gives the world a frame to drop the object, so "Doomed" must be
        // missing from the list below. It also brings the frame count to 3 + 1 = 4.
        SceneObject.Destroy(game.Find("Doomed"));
        game.Step(1);

        using var json = JsonDocument.Parse(game.Dump());
        var root = json.RootElement;

        Assert.Equal(["scene", "frame", "time", "timeScale", "objects"], Keys(root));
        Assert.Equal("Arena", root.GetProperty("scene").GetString());
        Assert.Equal(4, root.GetProperty("frame").GetInt64());
        // Game time is scaled: four frames of 1/60 s at time scale 0.5 give about 0.0333 s,
        // compared to six decimals.
        Assert.Equal(4.0 / 60.0 * 0.5, root.GetProperty("time").GetDouble(), 6);
        Assert.Equal(0.5, root.GetProperty("timeScale").GetDouble());
        // Paths join the parent names with a slash. The crate comes last because Content
        // instantiates it last, and only the clone is listed, not a separate "Crate".
        Assert.Equal(
            ["Hero", "Hero/Pivot", "Hero/Pivot/Hand", "Crate(Clone)"],
            root.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()));
    }

    [Fact]
    public void An_object_entry_gives_its_identity_pose_template_and_behaviours()
    {
        using var game = Boot();
        using var json = JsonDocument.Parse(game.Dump());
        var objects = json.RootElement.GetProperty("objects").EnumerateArray().ToList();

        var hand = objects.Single(o => o.GetProperty("path").GetString() == "Hero/Pivot/Hand");
        Assert.Equal(["path", "name", "active", "tag", "layer", "position", "scale", "template", "behaviours"], Keys(hand));
        Assert.Equal("Hand", hand.GetProperty("name").GetString());
        // Only Pivot was switched off, so this shows that the dump reports whether an object is
        // active through its parents, not just its own flag.
        Assert.False(hand.GetProperty("active").GetBoolean());
        Assert.Equal("Weapon", hand.GetProperty("tag").GetString());
        Assert.Equal("Enemies", hand.GetProperty("layer").GetString());
        // Position and scale are world values. Hero at (1, 1) plus Pivot's offset (2, 0) gives (3,
        // 1), and Hand's (0, 0.5) raises it to (3, 1.5). The scales multiply: (-1, 1) times (2, 2)
        // is (-2, 2).
        Assert.Equal((3.0, 1.5), (hand.GetProperty("position").GetProperty("x").GetDouble(), hand.GetProperty("position").GetProperty("y").GetDouble()));
        Assert.Equal((-2.0, 2.0), (hand.GetProperty("scale").GetProperty("x").GetDouble(), hand.GetProperty("scale").GetProperty("y").GetDouble()));
        Assert.Equal(JsonValueKind.Null, hand.GetProperty("template").ValueKind);
        Assert.Empty(Keys(hand.GetProperty("behaviours")));

        var crate = objects.Single(o => o.GetProperty("name").GetString() == "Crate(Clone)");
        Assert.Equal("Prefabs/Crate", crate.GetProperty("template").GetString());
        Assert.True(crate.GetProperty("active").GetBoolean());
        Assert.Equal("Default", crate.GetProperty("layer").GetString());

        // Layer 40 is written as its number in a string, while the layers above are written by
        // name.
        var pivot = objects.Single(o => o.GetProperty("path").GetString() == "Hero/Pivot");
        Assert.Equal("40", pivot.GetProperty("layer").GetString());
    }

    [Fact]
    public void A_behaviour_lists_its_state_then_its_simple_public_values_from_the_base_class_up()
    {
        using var game = Boot();
        using var json = JsonDocument.Parse(game.Dump());
        var hero = json.RootElement.GetProperty("objects")[0].GetProperty("behaviours");

        // Behaviours are keys of one JSON object, so a second one of the same type needs a
        // numbered key to stay distinct.
        Assert.Equal(["Fighter", "Fighter (2)", "Sentry"], Keys(hero));
        var fighter = hero.GetProperty("Fighter");
        // The state leads, then BaseFighter's members, then Fighter's own, fields before
        // properties within each class. NotSimple, NotPublic, Broken and WriteOnly must be absent;
        // Broken throws when read, and the members after it must still be written.
        Assert.Equal(
            ["currentState", "Health", "Label", "Speed", "Precise", "Grounded", "Mood", "Aim", "Score", "Odd", "Endless", "Optional", "Missing", "State"],
            Keys(fighter));
        Assert.Equal("Chasing", fighter.GetProperty("currentState").GetString());
        Assert.Equal(10, fighter.GetProperty("Health").GetInt32());
        Assert.Equal("base", fighter.GetProperty("Label").GetString());
        // The raw text is compared because a float widened to double would print as
        // 0.10000000149011612. The dump has to write the short form of the value's own type.
        Assert.Equal("0.1", fighter.GetProperty("Speed").GetRawText());
        Assert.Equal("0.3", fighter.GetProperty("Precise").GetRawText());
        Assert.True(fighter.GetProperty("Grounded").GetBoolean());
        Assert.Equal("Angry", fighter.GetProperty("Mood").GetString());
        Assert.Equal("{\"x\":1,\"y\":-0.5}", Compact(fighter.GetProperty("Aim")));
        Assert.Equal(1234567890123, fighter.GetProperty("Score").GetInt64());
        // JSON has no number for NaN or infinity, so these are written as strings.
        Assert.Equal("NaN", fighter.GetProperty("Odd").GetString());
        Assert.Equal("-Infinity", fighter.GetProperty("Endless").GetString());
        Assert.Equal(JsonValueKind.Null, fighter.GetProperty("Optional").ValueKind);
        Assert.Equal(JsonValueKind.Null, fighter.GetProperty("Missing").ValueKind);
    }

    [Fact]
    public void A_state_reporter_gives_its_state_once_and_null_before_the_first_state()
    {
        using var game = Boot();
        using var json = JsonDocument.Parse(game.Dump());
        var sentry = json.RootElement.GetProperty("objects")[0].GetProperty("behaviours").GetProperty("Sentry");

        // CurrentStateName is a public property here, yet it must not be listed a second time
        // beside "currentState".
        Assert.Equal(["currentState", "Range"], Keys(sentry));
        Assert.Equal(JsonValueKind.Null, sentry.GetProperty("currentState").ValueKind);
    }

    [Fact]
    public void Two_identical_runs_give_identical_dumps_and_the_file_holds_the_same_bytes()
    {
        string first;
        // The block disposes the first game before the second one boots, so the two runs do not
        // overlap.
        using (var game = Boot())
        {
            game.Step(30);
            first = game.Dump();
        }
        using var again = Boot();
        again.Step(30);

        Assert.Equal(first, again.Dump());
        var path = data.Combine("out", "dump.json");
        WorldDump.WriteFile(again.World, path);
        Assert.Equal(first, File.ReadAllText(path));
    }

    private HeadlessGame Boot() => HeadlessGame.Boot("Arena", seed: 3, Content, data.Path);

    /// <summary>
    /// Builds the scene the expected values rest on. Creation order matters, since the dump lists
    /// objects in that order and two tests take the hero as entry 0.
    /// </summary>
    private static void Content(SceneCatalog scenes, ResourceRegistry resources)
    {
        var crate = resources.Register("Prefabs/Crate", () => new SceneObject("Crate"));
        scenes.Register("Arena", () =>
        {
            World.Current.Time.TimeScale = 0.5f;
            var hero = new SceneObject("Hero");
            hero.Transform.Position = new Vector2(1, 1);
            var fighter = hero.AddComponent<Fighter>();
            fighter.State = "Chasing";
            hero.AddComponent<Fighter>();
            hero.AddComponent<Sentry>();
            var pivot = new SceneObject("Pivot");
            pivot.Transform.SetParent(hero.Transform);
            pivot.Transform.LocalPosition = new Vector2(2, 0);
            pivot.Transform.LocalScale = new Vector2(-1, 1);
            pivot.SetActive(false);
            pivot.Layer = 40;
            var hand = new SceneObject("Hand") { Tag = "Weapon", Layer = Layers.Enemies };
            // Local position and scale are set after parenting, so the numbers are relative to the
            // pivot and the parenting step cannot alter them.
            hand.Transform.SetParent(pivot.Transform, keepWorldPose: false);
            hand.Transform.LocalPosition = new Vector2(0, 0.5f);
            hand.Transform.LocalScale = new Vector2(2, 2);
            // Exists to be destroyed in the first test. Elsewhere it stays alive and is part of
            // the dump.
            new SceneObject("Doomed").AddComponent<Fighter>();
            crate.Instantiate();
        });
    }

    /// <summary>
    /// EnumerateObject walks the properties in document order, so comparing the result with a list
    /// checks the order as well as the names.
    /// </summary>
    private static List<string> Keys(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToList();

    /// <summary>
    /// Serializing again without indentation lets a nested object be compared as one string,
    /// whatever the layout of the dump.
    /// </summary>
    private static string Compact(JsonElement element) => JsonSerializer.Serialize(element);

    public enum Mood
    {
        Calm,
        Angry,
    }

    public class BaseFighter : Behaviour
    {
        public int Health = 10;

        public string Label { get; set; } = "base";
    }

    /// <summary>
    /// Each member stands for one case of the dump: plain fields, an enum, a vector, special
    /// floating-point values, nulls, and members that must be skipped.
    /// </summary>
    public sealed class Fighter : BaseFighter, IStateReporter
    {
        public float Speed = 0.1f;
        public double Precise = 0.3;
        public bool Grounded = true;
        public Mood Mood = Mood.Angry;
        public Vector2 Aim = new(1, -0.5f);
        public List<int> NotSimple = [1];
        internal int NotPublic = 4;

        public long Score { get; set; } = 1234567890123;
        public float Odd => float.NaN;
        public double Endless => double.NegativeInfinity;
        public int? Optional { get; set; }
        public string? Missing { get; set; }
        public int Broken => throw new InvalidOperationException("not ready");
        public int WriteOnly { set => NotPublic = value; }
        public string? State { get; set; }

        /// <summary>
        /// Implemented explicitly, so it is not a public member of the class. The public State
        /// property with the same value is therefore listed as an ordinary entry after
        /// "currentState".
        /// </summary>
        string? IStateReporter.CurrentStateName => State;
    }

    public sealed class Sentry : Behaviour, IStateReporter
    {
        public int Range = 4;

        public string? CurrentStateName => null;
    }
}
