using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// The state of a world as one JSON object, for checks and for comparing runs: the scene, frame, time and
/// time scale, then every live object in creation order with its pose, template and the simple public
/// values of its behaviours. The same run always gives the same bytes.
/// </summary>
public static class WorldDump
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(World world) => System.Text.Encoding.UTF8.GetString(ToUtf8(world));

    public static byte[] ToUtf8(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            Write(writer, world);
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Writes the dump to <paramref name="path"/>, creating its folder; the previous dump there is kept as a backup.</summary>
    public static void WriteFile(World world, string path)
    {
        var bytes = ToUtf8(world);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        new AtomicFile().Write(path, bytes);
    }

    private static void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject();
        writer.WriteString("scene", world.Scenes.ActiveSceneName);
        writer.WriteNumber("frame", world.Time.FrameCount);
        writer.WritePropertyName("time");
        WriteNumber(writer, world.Time.Time);
        writer.WritePropertyName("timeScale");
        WriteNumber(writer, world.Time.TimeScale);
        writer.WriteStartArray("objects");
        foreach (var obj in world.Lifecycle.Objects)
        {
            if (obj.IsAlive)
            {
                WriteObject(writer, obj);
            }
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter writer, SceneObject obj)
    {
        writer.WriteStartObject();
        writer.WriteString("path", obj.Transform.Path);
        writer.WriteString("name", obj.Name);
        writer.WriteBoolean("active", obj.ActiveInHierarchy);
        writer.WriteString("tag", obj.Tag);
        writer.WriteString("layer", LayerName(obj.Layer));
        writer.WritePropertyName("position");
        WriteVector(writer, obj.Transform.Position);
        writer.WritePropertyName("scale");
        WriteVector(writer, obj.Transform.LossyScale);
        writer.WriteString("template", obj.TemplatePath);
        writer.WriteStartObject("behaviours");
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is Behaviour { IsAlive: true } behaviour)
            {
                WriteBehaviour(writer, behaviour, KeyFor(behaviour.GetType().Name, seen));
            }
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>The layer's name, or its index as text for a layer without a name.</summary>
    private static string LayerName(int layer)
    {
        var name = Layers.LayerToName(layer);
        return name.Length > 0 ? name : layer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A second behaviour of the same type on one object is written as "Type (2)", and so on.</summary>
    private static string KeyFor(string typeName, Dictionary<string, int> seen)
    {
        var count = seen.GetValueOrDefault(typeName) + 1;
        seen[typeName] = count;
        return count == 1 ? typeName : $"{typeName} ({count.ToString(CultureInfo.InvariantCulture)})";
    }

    private static void WriteBehaviour(Utf8JsonWriter writer, Behaviour behaviour, string key)
    {
        writer.WriteStartObject(key);
        if (behaviour is IStateReporter reporter && TryRead(() => reporter.CurrentStateName, out var state))
        {
            writer.WriteString("currentState", (string?)state);
        }
        foreach (var member in BehaviourFields.Of(behaviour.GetType()).Members)
        {
            if (TryRead(() => member.Read(behaviour), out var value))
            {
                writer.WritePropertyName(member.Name);
                WriteValue(writer, value);
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>A value that throws when read is left out rather than spoiling the whole dump: it is game code, and may fail any way.</summary>
    private static bool TryRead(Func<object?> read, out object? value)
    {
        try
        {
            value = read();
            return true;
        }
        catch (Exception)
        {
            value = null;
            return false;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case char c:
                writer.WriteStringValue(c.ToString());
                break;
            case Enum e:
                writer.WriteStringValue(e.ToString());
                break;
            case float f:
                WriteNumber(writer, f);
                break;
            case double d:
                WriteNumber(writer, d);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            case Vector2 v:
                WriteVector(writer, v);
                break;
            case ulong u:
                writer.WriteNumberValue(u);
                break;
            case IConvertible integer:
                writer.WriteNumberValue(integer.ToInt64(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void WriteVector(Utf8JsonWriter writer, Vector2 value)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        WriteNumber(writer, value.X);
        writer.WritePropertyName("y");
        WriteNumber(writer, value.Y);
        writer.WriteEndObject();
    }

    /// <summary>Shortest text that reads back to the same float; JSON has no NaN or infinities, so those are strings.</summary>
    private static void WriteNumber(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void WriteNumber(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
