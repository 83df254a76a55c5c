/*
 * Checks the text format of input scripts from parsing to play. The first theories pin which lines
 * InputScript.Parse refuses, with line number and reason; later tests compare accepted lines with
 * their events and cover reading from a file. Two tests go further and play a script: one feeds
 * random accepted scripts through InputScriptPlayer, a virtual device and InputState, the other
 * boots a game whose KeyProbe records what a component sees. The rule behind much of it is that
 * the game sees one state per frame, so a script may not hide a change within a frame.
 */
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
    [InlineData("-1 key down D", 1, "the frame '-1' is not a whole number from 0 to 2147483647")]
    [InlineData("1.5 key down D", 1, "the frame '1.5' is not a whole number from 0 to 2147483647")]
    [InlineData("key down D", 1, "the frame 'key' is not a whole number from 0 to 2147483647")]
    [InlineData("0 keyboard down D", 1, "unknown device 'keyboard'")]
    [InlineData("0", 1, "missing a device")]
    [InlineData("0 mouse move 10", 1, "missing y")]
    [InlineData("0 mouse move 10 abc", 1, "y 'abc' is not a number")]
    [InlineData("0 mouse move NaN 3", 1, "x 'NaN' is not a number")]
    [InlineData("0 mouse move 1e39 3", 1, "x '1e39' is out of range: it must lie between -3.4e38 and 3.4e38")]
    [InlineData("2147483648 key down D", 1, "the frame '2147483648' is not a whole number from 0 to 2147483647")]
    [InlineData("0 key down Sp\u001b[2Jce", 1, "unknown key 'Sp?[2Jce'")]
    [InlineData("0 mouse down centre", 1, "unknown mouse button 'centre'")]
    [InlineData("0 mouse click left", 1, "expected move, down or up after mouse")]
    [InlineData("0 touch down x 1 2", 1, "touch id 'x' is not a whole number from 0 to 2147483647")]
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
        // Only the start is compared, so a message may go on after the reason, for example with a
        // hint.
        Assert.StartsWith($"line {line}: {reason}", error.Message, StringComparison.Ordinal);
    }

    /// <summary>Ten fingers down at frame 0, one line each.</summary>
    internal const string TenFingers = "0 touch down 0 1 1\n0 touch down 1 1 1\n0 touch down 2 1 1\n0 touch down 3 1 1\n0 touch down 4 1 1\n"
        + "0 touch down 5 1 1\n0 touch down 6 1 1\n0 touch down 7 1 1\n0 touch down 8 1 1\n0 touch down 9 1 1\n";

    [Theory]
    [InlineData(TenFingers + "1 touch down 10 1 1", 11, "more than 10 fingers down at once")]
    [InlineData(TenFingers + "1 touch up 3 1 1\n1 touch down 10 1 1", 12, "more than 10 fingers on the screen in frame 1: a finger lifted in a frame keeps its place until the next frame")]
    [InlineData("0 touch down 1 5 5\n3 touch up 1 5 5\n3 touch down 1 6 6", 3, "touch 1 already went up in frame 3, and the game sees one state of it a frame")]
    [InlineData("2 touch down 1 5 5\n2 touch up 1 5 5", 2, "touch 1 already went down in frame 2")]
    [InlineData("4 key down D\n4 key up D", 2, "key D already went down in frame 4")]
    [InlineData("0 key down D\n4 key up D\n4 key down D", 3, "key D already went up in frame 4")]
    [InlineData("1 mouse down left\n1 mouse up left", 2, "mouse left already went down in frame 1")]
    [InlineData("1 pad MiddleRight down\n1 pad MiddleRight up", 2, "pad MiddleRight already went down in frame 1")]
    public void A_change_the_game_could_not_see_within_a_frame_is_refused(string text, int line, string reason)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: {reason}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Within_a_frame_a_finger_may_lift_while_another_stays_and_held_keys_may_be_pressed_again()
    {
        // Finger 10 comes down in frame 2, one frame after finger 3 lifted, when the place is free
        // again. Repeating a key line in the same frame changes no state, so it is accepted and
        // still gives its own event: 10 + 2 + 1 + 1 + 2 = 16.
        var script = InputScript.Parse(TenFingers + "0 key down D\n0 key down D\n1 touch up 3 1 1\n2 touch down 10 1 1\n3 key up D\n3 key up D");

        Assert.Equal(16, script.Events.Count);
    }

    /// <summary>
    /// Random scripts of fingers and keys, many events a frame: every line the check accepts must play without a
    /// failure, and in the frame the line names the game must see each finger's down as its start and each up as
    /// its end, and each key as the script left it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_script_the_check_accepts_plays_and_the_game_sees_each_of_its_events(int seed)
    {
        // The fixed seeds make each run repeat the same script, so a failure can be reproduced.
        var script = RandomAcceptedScript(new Random(seed), frames: 120);
        // Guards the test itself: ids run from 1 to 12, and a script in which no finger from 9 up
        // ever came down would prove little about crowded screens.
        Assert.Contains(script.Events, static e => e.Kind == InputEventKind.TouchDown && e.Code >= 9);
        var device = new VirtualInputDevice();
        var input = new InputState { Device = device };
        var player = new InputScriptPlayer(script, device);
        var keysHeld = new HashSet<Key>();

        for (var frame = 0; frame < 120; frame++)
        {
            // The device must have this frame's events before BeginFrame reads it; the other way
            // round, each event would show up a frame late.
            player.ApplyUpTo(frame);
            input.BeginFrame();
            foreach (var e in script.Events.Where(e => e.Frame == frame))
            {
                switch (e.Kind)
                {
                    case InputEventKind.TouchDown or InputEventKind.TouchUp:
                        var phase = e.Kind == InputEventKind.TouchDown ? TouchPhase.Began : TouchPhase.Ended;
                        Assert.True(HasTouch(input, e.Code, phase), $"frame {frame}: line {e.Line} ({e.Kind} {e.Code}) was not seen");
                        break;
                    case InputEventKind.KeyDown:
                        keysHeld.Add((Key)e.Code);
                        break;
                    // The generator writes only touch down, touch up, key down and key up, so what
                    // is left here is a key up. A new kind of random line would need its own case.
                    default:
                        keysHeld.Remove((Key)e.Code);
                        break;
                }
            }
            // Compared after all events of the frame, because input shows the state the frame
            // ended with. The set ignores repeated presses and releases, as the script allows
            // them.
            Assert.Equal(keysHeld.Contains(Key.D), input.GetKey(Key.D));
            Assert.Equal(keysHeld.Contains(Key.Space), input.GetKey(Key.Space));
        }
    }

    private static bool HasTouch(InputState input, int id, TouchPhase phase)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            // The phase must match as well as the id: a finger that is merely still down does not
            // count as having begun or ended in this frame.
            if (input.GetTouch(i) is var touch && touch.Id == id && touch.Phase == phase)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Offers random lines, up to six a frame, and keeps each one the check accepts.</summary>
    private static InputScript RandomAcceptedScript(Random random, int frames)
    {
        var text = new System.Text.StringBuilder();
        for (var frame = 0; frame < frames; frame++)
        {
            // The upper bound is exclusive, so a frame gets 0 to 6 offers. Of ten draws, on
            // average five are touch downs, three touch ups and two key lines, so fingers pile up
            // towards the limit.
            for (var n = random.Next(7); n > 0; n--)
            {
                var line = random.Next(10) switch
                {
                    < 5 => $"{frame} touch down {random.Next(1, 13)} 5 5",
                    < 8 => $"{frame} touch up {random.Next(1, 13)} 5 5",
                    8 => $"{frame} key down {(random.Next(2) == 0 ? "D" : "Space")}",
                    _ => $"{frame} key up {(random.Next(2) == 0 ? "D" : "Space")}",
                };
                // The whole text is parsed again with the new line at its end, because whether a
                // line is valid depends on those before it. Only an accepted line is appended, so
                // text is a valid script at every step.
                var candidate = $"{text}{line}\n";
                try
                {
                    InputScript.Parse(candidate);
                    text.Append(line).Append('\n');
                }
                catch (InputScriptException)
                {
                }
            }
        }
        return InputScript.Parse(text.ToString());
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
        // D goes down in frame 2 and up in frame 5, so it is held in 2, 3 and 4 but no longer in
        // 5. Eight steps run frames 0 to 7, one past the last event.
        game.Play(InputScript.Parse("2 key down D\n5 key up D\n5 key down Space\n6 key up Space"));

        game.Step(8);

        var probe = game.Find("Probe")!.GetComponent<KeyProbe>()!;
        // Both edges of frame 5 are listed with D first because KeyProbe asks about D before
        // Space.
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
        // In UTF-8 the byte 0xE9 opens a sequence of three bytes, and a line break cannot continue
        // it, so strict decoding must fail.
        File.WriteAllBytes(path, [(byte)'0', (byte)' ', 0xE9, (byte)'\n']);

        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        Assert.Equal("the file is not UTF-8 text", error.Message);
    }

    [Fact]
    public void Loading_skips_a_byte_order_mark()
    {
        using var folder = new TemporaryFolder();
        var path = folder.Combine("bom.txt");
        // This encoding makes WriteAllText put the mark before the text. If loading kept it, it
        // would stick to the frame number and the line would not parse.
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
            // FrameCount is already 1 during the first update, so one is taken off to match the
            // frame numbers of a script, which start at 0.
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
            // The held state is read through Controls and the edges above through
            // World.Current.Input, so the test covers both ways a component can ask.
            if (Controls.GetKey(Key.D))
            {
                FramesHeld.Add(frame);
            }
        }
    }
}
