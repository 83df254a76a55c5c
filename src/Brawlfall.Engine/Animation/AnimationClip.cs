using System.Numerics;
using Brawlfall.Engine.Rendering;

namespace Brawlfall.Engine.Animation;

/// <summary>
/// A timeline of keyed tracks and events, written in code by content:
/// <code>
/// new AnimationClip("Tap", 0.3f)
///     .Scale("", (0f, 1f), (0.1f, 0.85f, Ease.Out), (0.3f, 1f, Ease.Smooth))
///     .Alpha("Glow", (0f, 0f), (0.3f, 1f))
///     .Event(0.3f, "OnTapped");
/// </code>
/// A clip is complete once a controller that plays it is first used; changing it after that throws.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    /// <param name="name">Shown in messages about the clip.</param>
    /// <param name="length">Seconds; a non-looping clip may be 0 long (a pose).</param>
    /// <param name="loop">Whether playback wraps to the start at the end.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!float.IsFinite(length) || length < 0f || (loop && length == 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a finite length of at least 0 seconds, above 0 when it loops.");
        }
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Events sorted by time (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;
    internal bool IsInUse { get; set; }

    public AnimationClip Position(string path, params Key<Vector2>[] keys)
        => AddVector(path, AnimatedProperty.PositionX, AnimatedProperty.PositionY, keys);

    public AnimationClip PositionX(string path, params Key<float>[] keys) => Add(path, AnimatedProperty.PositionX, keys);

    public AnimationClip PositionY(string path, params Key<float>[] keys) => Add(path, AnimatedProperty.PositionY, keys);

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public AnimationClip Rotation(string path, params Key<float>[] keys) => Add(path, AnimatedProperty.Rotation, keys);

    public AnimationClip Scale(string path, params Key<Vector2>[] keys)
        => AddVector(path, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, keys);

    /// <summary>The same scale on both axes.</summary>
    public AnimationClip Scale(string path, params Key<float>[] keys)
    {
        Add(path, AnimatedProperty.ScaleX, keys);
        return Add(path, AnimatedProperty.ScaleY, keys);
    }

    /// <summary>Switches the target on and off; each key holds until the next.</summary>
    public AnimationClip Active(string path, params Key<bool>[] keys)
        => AddTrack(path, AnimatedProperty.Active, "", keys, static (k, _) => k.Value ? 1f : 0f, stepped: true, []);

    /// <summary>All four channels of the target's colour.</summary>
    public AnimationClip Color(string path, params Key<Color>[] keys)
    {
        AddTrack(path, AnimatedProperty.ColorRed, "", keys, static (k, _) => k.Value.R / 255f, stepped: false, []);
        AddTrack(path, AnimatedProperty.ColorGreen, "", keys, static (k, _) => k.Value.G / 255f, stepped: false, []);
        AddTrack(path, AnimatedProperty.ColorBlue, "", keys, static (k, _) => k.Value.B / 255f, stepped: false, []);
        return AddTrack(path, AnimatedProperty.ColorAlpha, "", keys, static (k, _) => k.Value.A / 255f, stepped: false, []);
    }

    /// <summary>The alpha of the target's colour, from 0 (clear) to 1 (opaque).</summary>
    public AnimationClip Alpha(string path, params Key<float>[] keys) => Add(path, AnimatedProperty.ColorAlpha, keys);

    /// <summary>Swaps the target's sprite by name; each key holds until the next.</summary>
    public AnimationClip Sprite(string path, params Key<string>[] keys)
    {
        var names = new string[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(keys[i].Value, nameof(keys));
            names[i] = keys[i].Value;
        }
        return AddTrack(path, AnimatedProperty.Sprite, "", keys, static (_, index) => index, stepped: true, names);
    }

    /// <summary>A named number of the target (see <see cref="IFloatTarget"/>), such as "FillAmount".</summary>
    public AnimationClip Float(string path, string property, params Key<float>[] keys)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(property);
        return AddTrack(path, AnimatedProperty.Float, property, keys, static (k, _) => k.Value, stepped: false, []);
    }

    public AnimationClip Event(float time, string method) => AddEvent(time, method, EventArgument.None, "", 0, 0f);

    public AnimationClip Event(float time, string method, string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        return AddEvent(time, method, EventArgument.String, argument, 0, 0f);
    }

    public AnimationClip Event(float time, string method, int argument) => AddEvent(time, method, EventArgument.Int, "", argument, 0f);

    public AnimationClip Event(float time, string method, float argument) => AddEvent(time, method, EventArgument.Float, "", 0, argument);

    public override string ToString() => Name;

    private AnimationClip Add(string path, AnimatedProperty property, Key<float>[] keys)
        => AddTrack(path, property, "", keys, static (k, _) => k.Value, stepped: false, []);

    private AnimationClip AddVector(string path, AnimatedProperty x, AnimatedProperty y, Key<Vector2>[] keys)
    {
        AddTrack(path, x, "", keys, static (k, _) => k.Value.X, stepped: false, []);
        return AddTrack(path, y, "", keys, static (k, _) => k.Value.Y, stepped: false, []);
    }

    private AnimationClip AddTrack<T>(string path, AnimatedProperty property, string propertyName, Key<T>[] keys, Func<Key<T>, int, float> value, bool stepped, string[] spriteNames)
    {
        ArgumentNullException.ThrowIfNull(path);
        ThrowIfInUse();
        var times = new float[keys.Length];
        var values = new float[keys.Length];
        var eases = new Ease[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = value(keys[i], i);
            eases[i] = stepped ? Ease.Constant : keys[i].Ease;
        }
        tracks.Add(new AnimationTrack(path, property, propertyName, new FloatCurve(times, values, eases), spriteNames));
        return this;
    }

    private AnimationClip AddEvent(float time, string method, EventArgument argument, string text, int whole, float number)
    {
        ThrowIfInUse();
        if (!float.IsFinite(time) || time < 0f || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{method}' of clip '{Name}' must lie within the clip's 0 to {Length} seconds.");
        }
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }
        events.Insert(at, new AnimationEvent(time, method, argument, text, whole, number));
        return this;
    }

    private void ThrowIfInUse()
    {
        if (IsInUse)
        {
            throw new InvalidOperationException($"Clip '{Name}' is already played by a controller; finish building it before first use.");
        }
    }
}
