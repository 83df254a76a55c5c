using System.Numerics;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("0 key down Spce", 1, "unknown key 'Spce'")]
    [InlineData("# warm up\n\n3 key down space", 3, "unknown key 'space'")]
    [InlineData("0 key down 65", 1, "unknown key '65'")]
    [InlineData("0 key down Null", 1, "unknown key 'Null'")]
    [InlineData("0 key press D", 1, "expected down or up after key, found 'press'")]
    [InlineData("0 key down", 1, "missing a key name")]
    [InlineData("0 key down D Space", 1, "unexpected 'Space' at the end of the line")]
    [InlineData("-1 key down D", 1, "the frame '-1' is not a whole number of 0 or more")]
    [InlineData("1.5 key down D", 1, "the frame '1.5' is not a whole number of 0 or more")]
    [InlineData("key down D", 1, "the frame 'key' is not a whole number of 0 or more")]
    [InlineData("0 keyboard down D", 1, "unknown device 'keyboard'")]
    [InlineData("0", 1, "missing a device")]
    [InlineData("0 mouse move 10", 1, "missing y")]
    [InlineData("0 mouse move 10 abc", 1, "y 'abc' is not a number")]
    [InlineData("0 mouse move NaN 3", 1, "x 'NaN' is not a number")]
    [InlineData("0 mouse down centre", 1, "unknown mouse button 'centre'")]
    [InlineData("0 mouse click left", 1, "expected move, down or up after mouse")]
    [InlineData("0 touch down x 1 2", 1, "touch id 'x' is not a whole number of 0 or more")]
    [InlineData("0 touch tap 1 1 2", 1, "expected down, move or up after touch")]
    [InlineData("0 touch move 1 5 5", 1, "touch 1 moves but is not down")]
    [InlineData("0 touch down 1 5 5\n1 touch down 1 6 6", 2, "touch 1 is already down")]
    [InlineData("0 touch down 1 5 5\n1 touch up 1 5 5\n2 touch up 1 5 5", 3, "touch 1 goes up but is not down")]
    [InlineData("0 stick middle 1 0", 1, "unknown stick 'middle'")]
    [InlineData("0 stick left 1", 1, "missing y")]
    [InlineData("0 pad A down", 1, "unknown pad button 'A'")]
    [InlineData("0 pad Unknown down", 1, "unknown pad button 'Unknown'")]
    [InlineData("0 pad Middle pressed", 1, "expected down or up after the pad button")]
    [InlineData("5 key down D\n6 key up D\n4 key down A", 3, "frame 4 comes before frame 6")]
    public void A_malformed_line_is_reported_with_its_number_and_reason(string text, int line, string reason)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: {reason}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_kind_of_line_becomes_its_event_with_comments_blank_lines_and_tabs_allowed()
    {
        var script = InputScript.Parse("""
            # opening moves
            0 key down D      # run right

            0 mouse move 640.5 360
            1	mouse down right
            2 touch down 3 10 20
            2 touch move 3 11 21
            3 touch up 3 12 22
            4 stick left 0.5 -1
            4 stick right 0 0
            5 pad RightFaceDown down
            6 pad RightFaceDown up
            7 mouse up right
            7 key up D
            """);

        Assert.Equal(
            [
                new InputEvent(0, InputEventKind.KeyDown, (int)Key.D, Vector2.Zero, 2),
                new InputEvent(0, InputEventKind.MouseMove, 0, new(640.5f, 360), 4),
                new InputEvent(1, InputEventKind.MouseDown, (int)MouseButton.Right, Vector2.Zero, 5),
                new InputEvent(2, InputEventKind.TouchDown, 3, new(10, 20), 6),
                new InputEvent(2, InputEventKind.TouchMove, 3, new(11, 21), 7),
                new InputEvent(3, InputEventKind.TouchUp, 3, new(12, 22), 8),
                new InputEvent(4, InputEventKind.Stick, (int)StickSide.Left, new(0.5f, -1), 9),
                new InputEvent(4, InputEventKind.Stick, (int)StickSide.Right, Vector2.Zero, 10),
                new InputEvent(5, InputEventKind.PadDown, (int)PadButton.RightFaceDown, Vector2.Zero, 11),
                new InputEvent(6, InputEventKind.PadUp, (int)PadButton.RightFaceDown, Vector2.Zero, 12),
                new InputEvent(7, InputEventKind.MouseUp, (int)MouseButton.Right, Vector2.Zero, 13),
                new InputEvent(7, InputEventKind.KeyUp, (int)Key.D, Vector2.Zero, 14),
            ],
            script.Events);
    }

    [Fact]
    public void A_played_script_presses_and_releases_keys_at_the_frames_it_names()
    {
        using var data = new TemporaryFolder();
        using var game = HeadlessGame.Boot("Probe", seed: 1, KeyProbe.Content, data.Path);
        game.Play(InputScript.Parse("2 key down D\n5 key up D\n5 key down Space\n6 key up Space"));

        game.Step(8);

        var probe = game.Find("Probe")!.GetComponent<KeyProbe>()!;
        Assert.Equal(["2 D down", "5 D up", "5 Space down", "6 Space up"], probe.Edges);
        Assert.Equal([2, 3, 4], probe.FramesHeld);
    }

    [Theory]
    [InlineData("missing.txt", "cannot read the file: there is no such file")]
    [InlineData("no folder/moves.txt", "cannot read the file: its folder does not exist")]
    [InlineData("", "cannot read the file: it is a folder")]
    public void Loading_a_file_that_cannot_be_read_names_the_problem(string name, string message)
    {
        using var folder = new TemporaryFolder();

        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(folder.Combine(name)));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Loading_a_file_that_is_not_utf8_is_refused()
    {
        using var folder = new TemporaryFolder();
        var path = folder.Combine("latin1.txt");
        File.WriteAllBytes(path, [(byte)'0', (byte)' ', 0xE9, (byte)'\n']);

        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        Assert.Equal("the file is not UTF-8 text", error.Message);
    }

    [Fact]
    public void Loading_skips_a_byte_order_mark()
    {
        using var folder = new TemporaryFolder();
        var path = folder.Combine("bom.txt");
        File.WriteAllText(path, "0 key down D\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(InputEventKind.KeyDown, Assert.Single(InputScript.Load(path).Events).Kind);
    }

    /// <summary>Writes down, in 0-based frames, when D and Space go down and up, and when D is held.</summary>
    private sealed class KeyProbe : Behaviour
    {
        public List<string> Edges { get; } = [];
        public List<long> FramesHeld { get; } = [];

        public static void Content(SceneCatalog scenes, ResourceRegistry resources)
            => scenes.Register("Probe", () => new SceneObject("Probe").AddComponent<KeyProbe>());

        protected override void Update()
        {
            var frame = World.Current.Time.FrameCount - 1;
            foreach (var key in (Key[])[Key.D, Key.Space])
            {
                if (World.Current.Input.GetKeyDown(key))
                {
                    Edges.Add($"{frame} {key} down");
                }
                if (World.Current.Input.GetKeyUp(key))
                {
                    Edges.Add($"{frame} {key} up");
                }
            }
            if (Controls.GetKey(Key.D))
            {
                FramesHeld.Add(frame);
            }
        }
    }
}
