/*
 * Connects a controller's channels to the scene objects and components they animate. Bind resolves
 * each channel once and records its starting value, Apply samples the playing state's curves and
 * writes them through those targets, and Release writes the starting values back. The targets and
 * channels arrays share one index, the channel number, which compiled states also use to name what
 * they animate or leave alone. A channel that cannot be resolved is reported and stays unbound,
 * and the others keep working.
 */
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Animation;

/// <summary>
/// One animator's resolved targets, one per channel of its controller, with the value each had when bound so
/// that a rebind can put it back. Writes skip unchanged values, so a still pose does not bump transform versions.
/// </summary>
internal sealed class TrackBindings
{
    /// <summary>
    /// Which fields are filled depends on the channel's property: Object for every bound channel,
    /// then Color, Sprite, or Floats with Slot where the property needs a component.
    /// </summary>
    private struct Target
    {
        public bool IsBound;
        public SceneObject? Object;
        public IColorTarget? Color;
        public ISpriteTarget? Sprite;
        public IFloatTarget? Floats;
        public int Slot;
        /// <summary>
        /// Holds every non-sprite property as one float: colours as 0 to 1, the active flag as 0 or
        /// 1.
        /// </summary>
        public float Original;
        public string? OriginalSprite;
    }

    private Target[] targets = [];
    private ChannelKey[] channels = [];

    public bool IsBound { get; private set; }

    /// <summary>
    /// Release has to come before binding again, because the starting values are read from the live
    /// objects and would otherwise be whatever the last pose wrote.
    /// </summary>
    public void Bind(SceneObject owner, ControllerTables tables, AnimatorSystem system)
    {
        channels = tables.Channels;
        if (targets.Length != channels.Length)
        {
            targets = new Target[channels.Length];
        }
        for (var i = 0; i < channels.Length; i++)
        {
            targets[i] = Resolve(owner, channels[i], out var problem);
            if (problem is not null)
            {
                var message = $"Animator on '{owner.Name}' (controller '{tables.Controller.Name}', clip '{tables.ChannelClips[i]}'): "
                    + $"cannot animate {Describe(channels[i])}: {problem}.";
                if (system.IsFirstReport(tables.Controller, message, AnimatorSystem.BindingTopic))
                {
                    EngineLog.Error(message);
                }
                // Resolve left this target with IsBound false, so Apply and Restore pass over it
                // and no starting value is needed.
                continue;
            }
            // Taken by reference because Target is a struct; a plain local would receive the
            // starting value and lose it.
            ref var target = ref targets[i];
            if (channels[i].Property == AnimatedProperty.Sprite)
            {
                target.OriginalSprite = target.Sprite!.SpriteName;
            }
            else
            {
                target.Original = Read(target, channels[i].Property);
            }
        }
        IsBound = true;
    }

    /// <summary>Puts every bound value back as it was when bound, and forgets the targets.</summary>
    public void Release()
    {
        if (!IsBound)
        {
            return;
        }
        for (var i = 0; i < targets.Length; i++)
        {
            // Restoring comes first, since clearing the slot drops both the target and its
            // starting value. Clearing also lets go of the scene objects while the animator is
            // unbound.
            Restore(i);
            targets[i] = default;
        }
        IsBound = false;
    }

    /// <summary>Writes the pose of <paramref name="state"/> at <paramref name="clipTime"/>; a state just entered first returns the channels it leaves alone.</summary>
    public void Apply(CompiledState state, float clipTime, bool entered)
    {
        if (!IsBound)
        {
            return;
        }
        // Without this, a channel moved by the previous state and not animated by the new one
        // would keep its last animated value. It runs even when the new state has no clip.
        if (entered)
        {
            foreach (var channel in state.RestingChannels)
            {
                Restore(channel);
            }
        }
        var clip = state.Clip;
        if (clip is null)
        {
            return;
        }
        var tracks = clip.Tracks;
        var trackChannels = state.TrackChannels;
        for (var i = 0; i < trackChannels.Length; i++)
        {
            // Track i of the clip writes to channel trackChannels[i], so both lists must keep the
            // same order.
            var channel = trackChannels[i];
            if (!targets[channel].IsBound)
            {
                continue;
            }
            var track = tracks[i];
            var value = track.Curve.Sample(clipTime);
            if (track.Property == AnimatedProperty.Sprite)
            {
                // The curve of a sprite track carries indexes into SpriteNames. The cast drops the
                // fraction, so a sampled 2.9 still shows entry 2.
                WriteSprite(ref targets[channel], track.SpriteNames[(int)value]);
            }
            else
            {
                Write(ref targets[channel], track.Property, value);
            }
        }
    }

    private void Restore(int channel)
    {
        ref var target = ref targets[channel];
        if (!target.IsBound)
        {
            return;
        }
        if (channels[channel].Property == AnimatedProperty.Sprite)
        {
            WriteSprite(ref target, target.OriginalSprite);
        }
        else
        {
            Write(ref target, channels[channel].Property, target.Original);
        }
    }

    private static Target Resolve(SceneObject owner, ChannelKey channel, out string? problem)
    {
        problem = null;
        // An empty path means the animator's own object.
        var found = channel.Path.Length == 0 ? owner : owner.Find(channel.Path);
        if (found is null)
        {
            problem = $"'{owner.Name}' has no child '{channel.Path}'";
            return default;
        }
        // Position, rotation, scale and active need no component, so finding the object is enough;
        // the cases below take IsBound back when their component is missing.
        var target = new Target { Object = found, IsBound = true };
        switch (channel.Property)
        {
            case AnimatedProperty.ColorRed or AnimatedProperty.ColorGreen or AnimatedProperty.ColorBlue or AnimatedProperty.ColorAlpha:
                target.Color = found.GetComponent<IColorTarget>();
                target.IsBound = target.Color is not null;
                problem = target.IsBound ? null : $"'{found.Name}' has no component with a colour";
                break;
            case AnimatedProperty.Sprite:
                target.Sprite = found.GetComponent<ISpriteTarget>();
                target.IsBound = target.Sprite is not null;
                problem = target.IsBound ? null : $"'{found.Name}' has no component with a sprite";
                break;
            case AnimatedProperty.Float:
                target.IsBound = FindFloat(found, channel.PropertyName, ref target);
                problem = target.IsBound ? null : $"no component of '{found.Name}' has a number named '{channel.PropertyName}'";
                break;
        }
        return target;
    }

    private static bool FindFloat(SceneObject found, string name, ref Target target)
    {
        for (var i = 0; i < found.ComponentCount; i++)
        {
            // Components are tried in order and the first that knows the name wins. Slot 0 is
            // valid; only a negative slot means not found.
            if (found.GetComponentAt(i) is IFloatTarget floats && floats.FindFloatProperty(name) is var slot and >= 0)
            {
                target.Floats = floats;
                target.Slot = slot;
                return true;
            }
        }
        return false;
    }

    private static float Read(in Target target, AnimatedProperty property)
    {
        var transform = target.Object!.Transform;
        // Must mirror Write, so that a value read here and written back is unchanged: a red of 128
        // reads as about 0.502 and rounds to 128 again.
        return property switch
        {
            AnimatedProperty.PositionX => transform.LocalPosition.X,
            AnimatedProperty.PositionY => transform.LocalPosition.Y,
            AnimatedProperty.Rotation => transform.LocalRotation,
            AnimatedProperty.ScaleX => transform.LocalScale.X,
            AnimatedProperty.ScaleY => transform.LocalScale.Y,
            AnimatedProperty.Active => target.Object.ActiveSelf ? 1f : 0f,
            AnimatedProperty.ColorRed => target.Color!.Color.R / 255f,
            AnimatedProperty.ColorGreen => target.Color!.Color.G / 255f,
            AnimatedProperty.ColorBlue => target.Color!.Color.B / 255f,
            AnimatedProperty.ColorAlpha => target.Color!.Color.A / 255f,
            _ => target.Floats!.GetFloat(target.Slot),
        };
    }

    /// <summary>
    /// Each case changes a single axis or colour channel and carries the others over from the
    /// current value, so channels of the same object do not overwrite each other.
    /// </summary>
    private static void Write(ref Target target, AnimatedProperty property, float value)
    {
        var transform = target.Object!.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionX:
                if (transform.LocalPosition.X != value)
                {
                    transform.LocalPosition = transform.LocalPosition with { X = value };
                }
                break;
            case AnimatedProperty.PositionY:
                if (transform.LocalPosition.Y != value)
                {
                    transform.LocalPosition = transform.LocalPosition with { Y = value };
                }
                break;
            case AnimatedProperty.Rotation:
                if (transform.LocalRotation != value)
                {
                    transform.LocalRotation = value;
                }
                break;
            case AnimatedProperty.ScaleX:
                if (transform.LocalScale.X != value)
                {
                    transform.LocalScale = transform.LocalScale with { X = value };
                }
                break;
            case AnimatedProperty.ScaleY:
                if (transform.LocalScale.Y != value)
                {
                    transform.LocalScale = transform.LocalScale with { Y = value };
                }
                break;
            case AnimatedProperty.Active:
                // A value between keys still has to become on or off: exactly 0.5 is off, anything
                // above is on.
                target.Object.SetActive(value > 0.5f);
                break;
            case AnimatedProperty.Float:
                target.Floats!.SetFloat(target.Slot, value);
                break;
            // Only the four colour properties get here, as callers send sprites to WriteSprite.
            default:
                WriteColor(target.Color!, property, ToByte(value));
                break;
        }
    }

    private static void WriteColor(IColorTarget target, AnimatedProperty channel, byte value)
    {
        var color = target.Color;
        var changed = channel switch
        {
            AnimatedProperty.ColorRed => color with { R = value },
            AnimatedProperty.ColorGreen => color with { G = value },
            AnimatedProperty.ColorBlue => color with { B = value },
            _ => color with { A = value },
        };
        // Compared after rounding to bytes, so a fade too small to change the byte, such as 0.500
        // to 0.501 (both 128), does not set the colour.
        if (changed != color)
        {
            target.Color = changed;
        }
    }

    private static void WriteSprite(ref Target target, string? name)
    {
        // Two nulls count as equal, so a target already showing no sprite is left alone.
        if (!string.Equals(target.Sprite!.SpriteName, name, StringComparison.Ordinal))
        {
            target.Sprite.SpriteName = name;
        }
    }

    /// <summary>
    /// Clamping keeps an overshooting value within the byte range: 1.2 becomes 255 and -0.1 becomes
    /// 0.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static string Describe(ChannelKey channel) => channel.Property == AnimatedProperty.Float
        ? $"the number '{channel.PropertyName}' of '{channel.Path}'"
        : $"{channel.Property} of '{channel.Path}'";
}
