namespace Brawlfall.Engine.Animation;

/// <summary>
/// One key of a track: a clip time in seconds, the value there and how it moves on to the next key.
/// Content writes keys as tuples: <c>(0f, 1f)</c>, <c>(0.2f, 0.9f, Ease.Out)</c>, <c>(0.1f, "Run_2")</c>.
/// </summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear)
{
    public static implicit operator Key<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Key<T>((float Time, T Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
