namespace Brawlfall.Engine.Animation;

/// <summary>The argument an animation event passes to its method.</summary>
public enum EventArgument
{
    None,
    String,
    Int,
    Float,
}

/// <summary>
/// A call at a clip time: the public method <see cref="Method"/> of every behaviour on the animator's object
/// that has one, called with no argument or with this event's string, int or float.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string method, EventArgument argument, string stringValue, int intValue, float floatValue)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        Time = time;
        Method = method;
        Argument = argument;
        StringValue = stringValue;
        IntValue = intValue;
        FloatValue = floatValue;
    }

    public float Time { get; }
    public string Method { get; }
    public EventArgument Argument { get; }
    public string StringValue { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
}
