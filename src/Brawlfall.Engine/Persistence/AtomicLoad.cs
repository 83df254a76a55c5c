namespace Brawlfall.Engine.Persistence;

/// <summary>
/// What <see cref="AtomicFile.Load{T}"/> found. <see cref="CurrentDamaged"/> is set when the file itself
/// exists but could not be read or parsed, whether or not the backup saved the day.
/// </summary>
public readonly record struct AtomicLoad<T>(T? Value, FileVersion Source, bool CurrentDamaged)
    where T : class;
