using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Brawlfall.Engine.Persistence;

/// <summary>
/// Writes files so that a crash, a kill or a power cut at any moment leaves a complete version on disk, and
/// reads them back preferring the newest valid one. Every file the game writes goes through here.
/// </summary>
/// <remarks>
/// <para>
/// Writing <c>name</c> uses two files beside it. The new content goes to <c>name.tmp</c> and is flushed to
/// the disk; then the current <c>name</c>, if any, is renamed to <c>name.bak</c> (replacing the older
/// backup); then <c>name.tmp</c> is renamed to <c>name</c>. Renames within a folder are atomic, so at every
/// moment <c>name</c> or <c>name.bak</c> holds a complete version. Between the two renames only the backup
/// exists, and readers fall back to it.
/// </para>
/// <para>
/// A <c>name.tmp</c> left behind by a write that died is never read, because it may be incomplete; the next
/// write truncates and reuses it.
/// </para>
/// <para>
/// Reading takes <c>name</c> when it exists and passes the caller's check, else <c>name.bak</c> when that
/// passes, else reports that nothing valid is stored. A write turns the current file into the backup without
/// looking at it, so a caller that finds the current file damaged moves it away with
/// <see cref="SetAsideDamaged"/> before writing again; otherwise the damaged file would replace the good backup.
/// </para>
/// <para>
/// The folder is not flushed after the renames, so a power cut right after a write may bring back the
/// version before it, never a broken one.
/// </para>
/// </remarks>
public sealed class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string DamagedSuffix = ".damaged";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Action<AtomicWriteStep>? afterStep;

    public AtomicFile()
    {
    }

    /// <summary>Lets tests stop a write after any step, as if the process died there.</summary>
    internal AtomicFile(Action<AtomicWriteStep> afterStep)
    {
        this.afterStep = afterStep;
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="content"/>, keeping the previous version as the backup.</summary>
    /// <remarks>A write that fails (a full disk, a folder where the file or its backup goes) removes its <c>name.tmp</c> before the failure is passed on.</remarks>
    public void Write(string path, ReadOnlySpan<byte> content)
    {
        string target = Path.GetFullPath(path);
        string temp = target + TempSuffix;

        bool tempCreated = false;
        try
        {
            // Unbuffered, so "written" means the bytes reached the system rather than a buffer in this process.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                tempCreated = true;
                stream.Write(content);
                Report(AtomicWriteStep.TempWritten);
                stream.Flush(flushToDisk: true);
                Report(AtomicWriteStep.Flushed);
            }

            if (File.Exists(target))
            {
                File.Move(target, target + BackupSuffix, overwrite: true);
            }

            Report(AtomicWriteStep.BackupKept);
            File.Move(temp, target, overwrite: true);
            Report(AtomicWriteStep.Replaced);
        }
        catch when (tempCreated)
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark.</summary>
    /// <exception cref="EncoderFallbackException">The text holds a lone surrogate, which UTF-8 cannot store.</exception>
    public void WriteText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Write(path, StrictUtf8.GetBytes(text));
    }

    /// <summary>
    /// Reads the newest stored version that <paramref name="parse"/> accepts; <paramref name="parse"/> returns
    /// null for content it considers damaged.
    /// </summary>
    public AtomicLoad<T> Load<T>(string path, Func<byte[], T?> parse)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parse);
        string target = Path.GetFullPath(path);

        T? current = ParseIfPresent(target, parse, out bool currentPresent);
        if (current is not null)
        {
            return new AtomicLoad<T>(current, FileVersion.Current, CurrentDamaged: false);
        }

        T? backup = ParseIfPresent(target + BackupSuffix, parse, out _);
        return new AtomicLoad<T>(backup, backup is null ? FileVersion.None : FileVersion.Backup, CurrentDamaged: currentPresent);
    }

    /// <summary>Reads the newest stored version whose bytes pass <paramref name="isValid"/>.</summary>
    public bool TryRead(string path, Func<byte[], bool> isValid, [NotNullWhen(true)] out byte[]? content)
    {
        ArgumentNullException.ThrowIfNull(isValid);
        content = Load(path, bytes => isValid(bytes) ? bytes : null).Value;
        return content is not null;
    }

    /// <summary>
    /// Reads the newest stored version that is well-formed UTF-8 and passes <paramref name="isValid"/>.
    /// A byte order mark, if some other program added one, is dropped.
    /// </summary>
    public bool TryReadText(string path, Func<string, bool> isValid, [NotNullWhen(true)] out string? text)
    {
        ArgumentNullException.ThrowIfNull(isValid);
        text = Load(path, bytes => DecodeText(bytes) is { } decoded && isValid(decoded) ? decoded : null).Value;
        return text is not null;
    }

    /// <summary>
    /// Renames a damaged file to <c>name.damaged</c> (replacing an older one) so the next write does not turn
    /// it into the backup, and so the player or a developer can still look at it.
    /// </summary>
    /// <returns>The path the damaged file now has.</returns>
    public string SetAsideDamaged(string path)
    {
        string target = Path.GetFullPath(path);
        string damaged = target + DamagedSuffix;
        File.Move(target, damaged, overwrite: true);
        return damaged;
    }

    private static T? ParseIfPresent<T>(string path, Func<byte[], T?> parse, out bool present)
        where T : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            present = false;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            present = true;
            return null;
        }

        present = true;
        return parse(bytes);
    }

    private static string? DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> text = bytes;
        ReadOnlySpan<byte> byteOrderMark = "\uFEFF"u8;
        if (text.StartsWith(byteOrderMark))
        {
            text = text[byteOrderMark.Length..];
        }

        try
        {
            return StrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>Best effort: the failure that brought us here is the one worth reporting.</summary>
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Report(AtomicWriteStep step) => afterStep?.Invoke(step);
}
