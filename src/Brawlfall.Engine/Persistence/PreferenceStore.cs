using System.Text;
using System.Xml;

namespace Brawlfall.Engine.Persistence;

/// <summary>
/// The player's settings as string keys and values, kept in <c>Preferences.xml</c> in the data folder:
/// <c>&lt;preferences&gt;&lt;entry key="..."&gt;value&lt;/entry&gt;...&lt;/preferences&gt;</c>.
/// Changes stay in memory until <see cref="Flush"/>.
/// </summary>
/// <remarks>
/// Keys and values may be any text XML 1.0 can hold, including line breaks, tabs and leading or trailing
/// spaces, which come back exactly. Characters XML cannot hold (most control characters, lone surrogates,
/// U+FFFE and U+FFFF) are refused by <see cref="SetString"/> rather than lost on the way to the disk.
/// A damaged file never stops the game: the store falls back to the backup, or starts empty, and moves the
/// damaged file aside as <c>Preferences.xml.damaged</c> so nothing is silently thrown away.
/// </remarks>
public sealed class PreferenceStore
{
    public const string FileName = "Preferences.xml";

    private const string RootElement = "preferences";
    private const string EntryElement = "entry";
    private const string KeyAttribute = "key";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    // Entitized line breaks and tabs survive the normalisation a reader applies to attributes and text.
    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Entitize,
    };

    private readonly string filePath;
    private readonly AtomicFile files;
    private readonly SortedDictionary<string, string> entries;
    private bool changed;

    private PreferenceStore(string filePath, AtomicFile files, AtomicLoad<SortedDictionary<string, string>> load, string? damagedFilePath)
    {
        this.filePath = filePath;
        this.files = files;
        entries = load.Value ?? new SortedDictionary<string, string>(StringComparer.Ordinal);
        LoadedFrom = load.Source;
        DamagedFilePath = damagedFilePath;
    }

    /// <summary>Which stored version the preferences came from; <see cref="FileVersion.None"/> for a fresh start.</summary>
    public FileVersion LoadedFrom { get; }

    /// <summary>
    /// Where the damaged preferences file found at load time now lies (normally <c>Preferences.xml.damaged</c>,
    /// or its old name if it could not be moved), or null when the file was sound or absent.
    /// </summary>
    public string? DamagedFilePath { get; }

    /// <summary>Loads the preferences of <paramref name="folder"/>; never fails because of the file's content.</summary>
    public static PreferenceStore Open(DataFolder folder, AtomicFile files)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(files);

        string filePath = folder.GetFilePath(FileName);
        AtomicLoad<SortedDictionary<string, string>> load = files.Load(filePath, Parse);
        string? damagedFilePath = load.CurrentDamaged ? SetAside(files, filePath) : null;
        return new PreferenceStore(filePath, files, load, damagedFilePath);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    /// <exception cref="ArgumentException">The key or value holds a character XML cannot store.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        RequireXmlText(key, nameof(key));
        RequireXmlText(value, nameof(value));

        if (entries.TryGetValue(key, out string? current) && string.Equals(current, value, StringComparison.Ordinal))
        {
            return;
        }

        entries[key] = value;
        changed = true;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key))
        {
            changed = true;
        }
    }

    /// <summary>Writes the preferences if anything changed since they were loaded or last written.</summary>
    public void Flush()
    {
        if (!changed)
        {
            return;
        }

        using var buffer = new MemoryStream();
        using (XmlWriter writer = XmlWriter.Create(buffer, WriterSettings))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(RootElement);
            foreach (KeyValuePair<string, string> entry in entries)
            {
                writer.WriteStartElement(EntryElement);
                writer.WriteAttributeString(KeyAttribute, entry.Key);
                writer.WriteString(entry.Value);
                writer.WriteEndElement();
            }

            writer.WriteEndElement();
            writer.WriteEndDocument();
        }

        buffer.WriteByte((byte)'\n');
        files.Write(filePath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        changed = false;
    }

    private static string SetAside(AtomicFile files, string filePath)
    {
        try
        {
            return files.SetAsideDamaged(filePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Still no reason to stop the game; the damaged file simply stays where it is.
            return filePath;
        }
    }

    private static SortedDictionary<string, string>? Parse(byte[] content)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(content, writable: false), ReaderSettings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.Name != RootElement)
            {
                return null;
            }

            var parsed = new SortedDictionary<string, string>(StringComparer.Ordinal);
            if (reader.IsEmptyElement)
            {
                reader.Read();
            }
            else
            {
                reader.ReadStartElement();
                while (reader.MoveToContent() == XmlNodeType.Element)
                {
                    string? key = reader.Name == EntryElement ? reader.GetAttribute(KeyAttribute) : null;
                    if (key is null)
                    {
                        return null;
                    }

                    // Fails on nested elements, so a mangled entry cannot pass as a value.
                    parsed[key] = reader.ReadElementContentAsString();
                }

                reader.ReadEndElement();
            }

            // Anything after the root other than comments and white space makes the reader throw here.
            while (reader.Read())
            {
            }

            return parsed;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    private static void RequireXmlText(string text, string parameterName)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (XmlConvert.IsXmlChar(c))
            {
                continue;
            }

            if (i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], c))
            {
                i++;
                continue;
            }

            throw new ArgumentException(
                $"Preferences can only hold characters that XML allows, and U+{(int)c:X4} at position {i} is not one of them.",
                parameterName);
        }
    }
}
