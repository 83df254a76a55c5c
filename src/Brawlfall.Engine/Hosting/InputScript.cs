/*
 * Turns a text script of timed input into a checked, frame-ordered list of events, refusing the
 * whole script at the first bad line. Load reads a file under a byte limit, decodes it strictly
 * and passes the text to Parse. Parse walks the lines in order: it strips the comment, splits the
 * fields, has a LineParser build one event, and runs that event past a single InputScriptCheck
 * that remembers what earlier lines pressed. InputScriptPlayer later replays the list with an
 * index that only moves forward, so it depends on the order enforced here.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Scripted input for a run: UTF-8 text, one event a line, fields separated by spaces, <c>#</c> starting a
/// comment. Each line starts with the frame it applies at (0 is the first frame), and frames never go back:
/// <code>
/// &lt;frame&gt; key down|up &lt;Key&gt;
/// &lt;frame&gt; mouse move &lt;x&gt; &lt;y&gt;
/// &lt;frame&gt; mouse down|up left|right|middle
/// &lt;frame&gt; touch down|move|up &lt;id&gt; &lt;x&gt; &lt;y&gt;
/// &lt;frame&gt; stick left|right &lt;x&gt; &lt;y&gt;
/// &lt;frame&gt; pad &lt;PadButton&gt; down|up
/// </code>
/// Positions are window pixels with y down; stick directions are x right and y up, and 0 0 releases the stick.
/// </summary>
public sealed class InputScript
{
    /// <summary>The most a script may hold: far more than a run of hours needs, far less than would exhaust memory.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>The longest line, comment included.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>The range of frames and finger ids, as messages show it.</summary>
    private const string WholeNumbers = "from 0 to 2147483647";

    /// <summary>
    /// The excluded value is left out of the table, so its name is rejected as an unknown key like
    /// any misspelling.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = NamesOf<Key>(Key.Null);
    private static readonly Dictionary<string, PadButton> PadButtonsByName = NamesOf<PadButton>(PadButton.Unknown);
    /// <summary>
    /// Throwing on invalid bytes is what lets Load report a file that is not UTF-8; the default
    /// decoder would silently put replacement characters in the text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly InputEvent[] events;

    /// <summary>
    /// Private, so a script can only come from Parse and its events have passed the order check and
    /// InputScriptCheck.
    /// </summary>
    private InputScript(InputEvent[] events) => this.events = events;

    /// <summary>The events in the order they apply.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <exception cref="InputScriptException">A line does not parse; the message names the line and the reason.</exception>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parsed = new List<InputEvent>();
        // One checker serves the whole script because its rules span lines: a touch move, for
        // example, is valid only if an earlier line put that finger down.
        var check = new InputScriptCheck();
        var lineNumber = 0;
        var previousFrame = 0;
        foreach (var rawLine in text.AsSpan().EnumerateLines())
        {
            // Counted before anything is skipped, so blank and comment lines count too and the
            // number in a message matches the line in an editor.
            lineNumber++;
            // Measured on the raw span, before a string is made of it; a line of exactly 4096
            // characters still passes.
            if (rawLine.Length > MaxLineLength)
            {
                throw new InputScriptException(lineNumber, $"the line is longer than {MaxLineLength} characters");
            }
            var line = StripComment(rawLine.ToString());
            // Dropping empty entries lets fields be aligned with several spaces, and leaves no
            // fields at all for a blank or comment-only line, which is then skipped.
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (fields.Length == 0)
            {
                continue;
            }
            var parsedEvent = new LineParser(fields, lineNumber).Parse();
            // Equal frames are allowed, so several events can share one: 10, 10, 12 passes, and a
            // following 11 throws. The first line cannot fail here, since previousFrame starts at
            // 0 and a parsed frame is never negative.
            if (parsedEvent.Frame < previousFrame)
            {
                throw new InputScriptException(lineNumber, $"frame {parsedEvent.Frame} comes before frame {previousFrame} of an earlier line; lines must be in frame order");
            }
            // Runs after the order test because the checker treats any different frame number as a
            // new frame and then forgets the fingers lifted in the one before.
            check.Check(parsedEvent);
            previousFrame = parsedEvent.Frame;
            parsed.Add(parsedEvent);
        }
        return new InputScript([.. parsed]);
    }

    /// <exception cref="InputScriptException">The file cannot be read, is larger than <see cref="MaxFileBytes"/>, is not UTF-8, or a line does not parse.</exception>
    public static InputScript Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Opening a folder as a file raises UnauthorizedAccessException, which would otherwise be
        // reported as "permission denied".
        if (Directory.Exists(path))
        {
            throw new InputScriptException("cannot read the file: it is a folder");
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(ReadCapped(path));
        }
        catch (DecoderFallbackException exception)
        {
            // DecoderFallbackException derives from ArgumentException, so this catch must stay
            // ahead of the next one, whose filter would also match it.
            throw new InputScriptException("the file is not UTF-8 text", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The filter leaves out InputScriptException, so the size refusal thrown by ReadCapped
            // reaches the caller with its own message.
            throw new InputScriptException($"cannot read the file: {Describe(exception)}", exception);
        }
        return Parse(text.StartsWith('\uFEFF') ? text[1..] : text);
    }

    /// <summary>Reads at most <see cref="MaxFileBytes"/>, so an endless source (a device, a pipe) is refused rather than read until memory runs out.</summary>
    private static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Refuses a large file before reading any of it. Length throws on a stream that cannot
        // seek, so CanSeek is tested first and such sources rely on the count in the loop.
        if (stream.CanSeek && stream.Length > MaxFileBytes)
        {
            throw TooLarge();
        }
        using var content = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            // Tested before the write, so the memory stream never holds more than the limit, even
            // if the file grows while it is read. Exactly 67,108,864 bytes is accepted.
            if (content.Length + read > MaxFileBytes)
            {
                throw TooLarge();
            }
            content.Write(buffer, 0, read);
        }
        return content.ToArray();

        static InputScriptException TooLarge()
            => new($"the file is larger than {MaxFileBytes / (1024 * 1024)} MB, far more than a script of events needs");
    }

    private static string StripComment(string line)
    {
        // The first # ends the content wherever it stands, as there is no quoting or escape: "10
        // key down A # jump" leaves "10 key down A ".
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        var content = hash < 0 ? line : line[..hash];
        // Tabs separate fields just as spaces do, which is what a reader of the file expects.
        return content.Replace('\t', ' ');
    }

    private static string Describe(Exception exception) => exception switch
    {
        FileNotFoundException => "there is no such file",
        DirectoryNotFoundException => "its folder does not exist",
        UnauthorizedAccessException => "permission denied",
        _ => exception.Message.TrimEnd('.'),
    };

    private static Dictionary<string, T> NamesOf<T>(T excluded) where T : struct, Enum
    {
        // Ordinal comparison makes names case-sensitive. Looking names up in a table also rejects
        // numbers and comma-separated lists, which Enum.TryParse would accept.
        var names = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<T>())
        {
            if (!EqualityComparer<T>.Default.Equals(value, excluded))
            {
                // Add throws on a repeated name, so an enum passed here must not give two names to
                // one value: both would print the same text.
                names.Add(value.ToString(), value);
            }
        }
        return names;
    }

    /// <summary>Reads the fields of one line.</summary>
    private readonly ref struct LineParser(string[] fields, int line)
    {
        public InputEvent Parse()
        {
            // The first field needs no bounds check because InputScript.Parse skips lines without
            // fields. Fields are read from left to right, so the message is about the leftmost one
            // at fault.
            var frame = ParseFrame(fields[0]);
            var device = Field(1, "a device (key, mouse, touch, stick or pad)");
            return device switch
            {
                "key" => ParseKey(frame),
                "mouse" => ParseMouse(frame),
                "touch" => ParseTouch(frame),
                "stick" => ParseStick(frame),
                "pad" => ParsePad(frame),
                _ => throw Fail($"unknown device '{Echo(device)}' (expected key, mouse, touch, stick or pad)"),
            };
        }

        private InputEvent ParseKey(int frame)
        {
            var kind = Field(2, "down or up") switch
            {
                "down" => InputEventKind.KeyDown,
                "up" => InputEventKind.KeyUp,
                var other => throw Fail($"expected down or up after key, found '{Echo(other)}'"),
            };
            var name = Field(3, "a key name");
            if (!KeysByName.TryGetValue(name, out var key))
            {
                throw Fail($"unknown key '{Echo(name)}'");
            }
            // The argument is the number of fields this form uses, here frame, device, action and
            // key; anything beyond them is an error, not ignored.
            End(4);
            return new InputEvent(frame, kind, (int)key, Vector2.Zero, line);
        }

        private InputEvent ParseMouse(int frame)
        {
            var action = Field(2, "move, down or up");
            // A move is handled apart because it takes a position and no button; its code is 0,
            // which InputEvent.ApplyTo does not read for this kind.
            if (action == "move")
            {
                var position = ParsePoint(3);
                End(5);
                return new InputEvent(frame, InputEventKind.MouseMove, 0, position, line);
            }
            var kind = action switch
            {
                "down" => InputEventKind.MouseDown,
                "up" => InputEventKind.MouseUp,
                _ => throw Fail($"expected move, down or up after mouse, found '{Echo(action)}'"),
            };
            var button = Field(3, "left, right or middle") switch
            {
                "left" => MouseButton.Left,
                "right" => MouseButton.Right,
                "middle" => MouseButton.Middle,
                var other => throw Fail($"unknown mouse button '{Echo(other)}' (expected left, right or middle)"),
            };
            End(4);
            return new InputEvent(frame, kind, (int)button, Vector2.Zero, line);
        }

        private InputEvent ParseTouch(int frame)
        {
            var kind = Field(2, "down, move or up") switch
            {
                "down" => InputEventKind.TouchDown,
                "move" => InputEventKind.TouchMove,
                "up" => InputEventKind.TouchUp,
                var other => throw Fail($"expected down, move or up after touch, found '{Echo(other)}'"),
            };
            var idText = Field(3, "a touch id");
            // NumberStyles.None takes digits only, so "-1", "+5" and "1.0" fail, as does
            // 2147483648, which overflows an int.
            if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                throw Fail($"touch id '{Echo(idText)}' is not a whole number {WholeNumbers}");
            }
            var position = ParsePoint(4);
            End(6);
            return new InputEvent(frame, kind, id, position, line);
        }

        private InputEvent ParseStick(int frame)
        {
            var side = Field(2, "left or right") switch
            {
                "left" => StickSide.Left,
                "right" => StickSide.Right,
                var other => throw Fail($"unknown stick '{Echo(other)}' (expected left or right)"),
            };
            // Any finite pair is accepted here; the direction is not limited to a unit range or
            // normalised.
            var direction = ParsePoint(3);
            End(5);
            return new InputEvent(frame, InputEventKind.Stick, (int)side, direction, line);
        }

        private InputEvent ParsePad(int frame)
        {
            // The button name comes before down or up here, the reverse of the key and mouse
            // forms.
            var name = Field(2, "a pad button name");
            if (!PadButtonsByName.TryGetValue(name, out var button))
            {
                throw Fail($"unknown pad button '{Echo(name)}'");
            }
            var kind = Field(3, "down or up") switch
            {
                "down" => InputEventKind.PadDown,
                "up" => InputEventKind.PadUp,
                var other => throw Fail($"expected down or up after the pad button, found '{Echo(other)}'"),
            };
            End(4);
            return new InputEvent(frame, kind, (int)button, Vector2.Zero, line);
        }

        private int ParseFrame(string text)
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                throw Fail($"the frame '{Echo(text)}' is not a whole number {WholeNumbers}");
            }
            return frame;
        }

        /// <summary>
        /// Uses two fields, index and index + 1, so the End that follows must count both.
        /// </summary>
        private Vector2 ParsePoint(int index) => new(ParseNumber(index, "x"), ParseNumber(index + 1, "y"));

        private float ParseNumber(int index, string what)
        {
            var text = Field(index, what);
            // The invariant culture keeps "1.5" valid on every machine and "1,5" invalid. The text
            // "NaN" does parse as a float, so it needs its own test.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || float.IsNaN(value))
            {
                throw Fail($"{what} '{Echo(text)}' is not a number");
            }
            // A number too large for a float, such as 1e39, parses successfully as infinity, so it
            // is caught here and gets a range message.
            if (float.IsInfinity(value))
            {
                throw Fail($"{what} '{Echo(text)}' is out of range: it must lie between -3.4e38 and 3.4e38");
            }
            return value;
        }

        /// <summary>
        /// Handles lines that stop too soon: "5 key down" has three fields, so asking for index 3
        /// reports "missing a key name".
        /// </summary>
        private string Field(int index, string expected)
            => index < fields.Length ? fields[index] : throw Fail($"missing {expected}");

        private void End(int count)
        {
            // Too few fields cannot reach this point, since Field has already thrown for them;
            // only the first surplus field is quoted.
            if (fields.Length > count)
            {
                throw Fail($"unexpected '{Echo(fields[count])}' at the end of the line");
            }
        }

        private static string Echo(string field) => EchoedText.Name(field);

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)"
        /// inside switch arms and conditional expressions.
        /// </summary>
        private InputScriptException Fail(string reason) => new(line, reason);
    }
}
