using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Brawlfall.Game;

/// <summary>
/// The save file's XML and the progress in memory, each made from the other. Writing lays the elements out in
/// the order a new game's file has; reading takes every value it finds and understands, and a value that is
/// missing or makes no sense gets what a new game would have, so an update's new weapon or perk, a hand-edited
/// file or a half-understood newer file never stops the game.
/// </summary>
internal static class SaveDocument
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        MaxCharactersInDocument = SaveLayout.MaxFileBytes,
    };

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        OmitXmlDeclaration = true,
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The root of a save file, or null for bytes that are not one (too large, not text, not XML, another root, a version that is no number).</summary>
    public static XElement? Parse(byte[] bytes)
    {
        if (bytes.Length == 0 || bytes.Length > SaveLayout.MaxFileBytes)
        {
            return null;
        }
        try
        {
            var text = StrictUtf8.GetString(bytes);
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            var root = XElement.Load(reader);
            return root.Name.LocalName == SaveLayout.Root && SaveMigrations.VersionOf(root) >= 0 ? root : null;
        }
        catch (Exception exception) when (exception is XmlException or DecoderFallbackException)
        {
            return null;
        }
    }

    public static byte[] Serialize(XElement root)
    {
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, WriterSettings))
        {
            root.Save(writer);
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// The file for the progress in memory. <paramref name="previous"/>, the file last read or written, lends the
    /// values memory does not own: the item bonuses' unlocks, which only the file keeps, and elements a newer game
    /// added, which are kept as they were.
    /// </summary>
    public static XElement Build(XElement? previous)
    {
        var root = new XElement(SaveLayout.Root, new XAttribute(SaveLayout.VersionAttribute, SaveMigrations.CurrentVersion.ToString(CultureInfo.InvariantCulture)));
        root.Add(new XElement(SaveLayout.Language, Translator.HasLanguage(Translator.language) ? Translator.language : SaveLayout.DefaultLanguage));

        var episodes = new XElement(SaveLayout.Episodes);
        for (var n = 1; n <= DataBundle.episodesCount; n++)
        {
            var record = n - 1 < DataBundle.episodes.Length ? DataBundle.episodes[n - 1] : SaveLayout.NewEpisode(n);
            episodes.Add(new XElement(
                SaveLayout.EpisodeElementOf(n),
                new XElement(SaveLayout.Opened, Bool(record.opened)),
                new XElement(SaveLayout.LastWeaponName, record.lastWeaponName ?? ""),
                new XElement(SaveLayout.LastLevelName, record.lastLevelName ?? ""),
                new XElement(SaveLayout.LastRecoverWeaponName, record.lastRecoverWeaponName ?? ""),
                new XElement(SaveLayout.LastRecoverWeaponStrenght, Int(record.lastRecoverWeaponStrenght)),
                new XElement(SaveLayout.Finished, Bool(record.finished)),
                new XElement(SaveLayout.ActionConfirmed, Bool(record.actionConfirmed))));
        }
        root.Add(episodes);
        root.Add(new XElement(SaveLayout.EndlessMode, new XElement(SaveLayout.Unlocked, Bool(DataBundle.endlessModeData.opened))));
        root.Add(BuildContent(Child(previous, SaveLayout.ContentInformation)));
        root.Add(BuildPerks(Child(previous, SaveLayout.Perks)));
        root.Add(new XElement(SaveLayout.FirstTimePlaying, Bool(DataBundle.firstTimePlaying)));

        if (previous is not null)
        {
            foreach (var element in previous.Elements())
            {
                if (Child(root, element.Name.LocalName) is null)
                {
                    root.Add(new XElement(element));
                }
            }
        }
        return root;
    }

    /// <summary>Fills the progress in memory from <paramref name="root"/>, a file already brought up to this game's layout.</summary>
    public static void Read(XElement root)
    {
        var language = Text(Child(root, SaveLayout.Language));
        Translator.Setlanguage(Translator.HasLanguage(language) ? language! : SaveLayout.DefaultLanguage);
        DataBundle.firstTimePlaying = ReadBool(Child(root, SaveLayout.FirstTimePlaying), true);
        ReadContent(Child(root, SaveLayout.ContentInformation));
        ReadPerks(Child(root, SaveLayout.Perks));

        var episodes = Child(root, SaveLayout.Episodes);
        DataBundle.episodes = new EpisodeData[DataBundle.episodesCount];
        for (var n = 1; n <= DataBundle.episodesCount; n++)
        {
            DataBundle.episodes[n - 1] = ReadEpisode(Child(episodes, SaveLayout.EpisodeElementOf(n)), n);
        }

        DataBundle.endlessModeData.opened = ReadBool(Child(Child(root, SaveLayout.EndlessMode), SaveLayout.Unlocked), false);
    }

    private static XElement BuildContent(XElement? previous)
    {
        var content = new XElement(SaveLayout.ContentInformation);
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in Container.weaponsPrefabs.Keys)
        {
            var key = DataBundle.ContentKey(name);
            var info = DataBundle.contentInfo.TryGetValue(key, out var known) ? known : new ContentInfo(false, name);
            AddContent(content, written, key, info.unlocked, string.IsNullOrEmpty(info.originalName) ? name : info.originalName);
        }
        foreach (var name in Container.itemBonuses.Keys)
        {
            var key = DataBundle.ContentKey(name);
            AddContent(content, written, key, ReadBool(Child(Child(previous, key), SaveLayout.Unlocked), false), name);
        }
        // Entries of contents this game does not have (taken out, or added by a newer game) stay as they were read.
        foreach (var (key, info) in DataBundle.contentInfo)
        {
            AddContent(content, written, key, info.unlocked, info.originalName ?? key);
        }
        return content;
    }

    private static void AddContent(XElement content, HashSet<string> written, string key, bool unlocked, string originalName)
    {
        if (key.Length == 0 || !written.Add(key))
        {
            return;
        }
        content.Add(new XElement(ElementName(key), new XElement(SaveLayout.Unlocked, Bool(unlocked)), new XElement(SaveLayout.OriginalName, originalName)));
    }

    private static XElement BuildPerks(XElement? previous)
    {
        var perks = new XElement(SaveLayout.Perks);
        foreach (var (key, perk) in Container.perks)
        {
            if (key.Length > 0)
            {
                perks.Add(new XElement(ElementName(key), new XElement(SaveLayout.Opened, Bool(perk.opened)), new XElement(SaveLayout.AlreadyPaid, Int(perk.alreadyPaid))));
            }
        }
        if (previous is not null)
        {
            foreach (var element in previous.Elements())
            {
                if (Child(perks, element.Name.LocalName) is null)
                {
                    perks.Add(new XElement(element));
                }
            }
        }
        return perks;
    }

    private static void ReadContent(XElement? content)
    {
        DataBundle.contentInfo = new Dictionary<string, ContentInfo>(StringComparer.Ordinal);
        if (content is not null)
        {
            foreach (var entry in content.Elements())
            {
                var key = XmlConvert.DecodeName(entry.Name.LocalName);
                var originalName = Text(Child(entry, SaveLayout.OriginalName));
                DataBundle.contentInfo[key] = new ContentInfo(
                    ReadBool(Child(entry, SaveLayout.Unlocked), false),
                    string.IsNullOrEmpty(originalName) ? RegistryNameOf(key) ?? key : originalName);
            }
        }
        AddMissingContent();
    }

    /// <summary>Gives every weapon and item bonus of the registries an entry, locked, when it has none.</summary>
    public static void AddMissingContent()
    {
        foreach (var name in Container.weaponsPrefabs.Keys)
        {
            DataBundle.contentInfo.TryAdd(DataBundle.ContentKey(name), new ContentInfo(false, name));
        }
        foreach (var name in Container.itemBonuses.Keys)
        {
            DataBundle.contentInfo.TryAdd(DataBundle.ContentKey(name), new ContentInfo(false, name));
        }
    }

    private static void ReadPerks(XElement? perks)
    {
        foreach (var (key, perk) in Container.perks)
        {
            var entry = Child(perks, ElementName(key));
            perk.opened = ReadBool(Child(entry, SaveLayout.Opened), false);
            // Paid beyond the cost would give points from nothing when the upgrade screen counts the rest down.
            perk.alreadyPaid = System.Math.Clamp(ReadInt(Child(entry, SaveLayout.AlreadyPaid), 0), 0, System.Math.Max(0, perk.cost));
        }
    }

    private static EpisodeData ReadEpisode(XElement? element, int number)
    {
        var fresh = SaveLayout.NewEpisode(number);
        if (element is null)
        {
            return fresh;
        }
        var level = Text(Child(element, SaveLayout.LastLevelName));
        return new EpisodeData
        {
            opened = ReadBool(Child(element, SaveLayout.Opened), fresh.opened),
            finished = ReadBool(Child(element, SaveLayout.Finished), fresh.finished),
            lastWeaponName = Text(Child(element, SaveLayout.LastWeaponName)) ?? fresh.lastWeaponName,
            lastRecoverWeaponName = Text(Child(element, SaveLayout.LastRecoverWeaponName)) ?? fresh.lastRecoverWeaponName,
            lastLevelName = DataBundle.IsLevelOfEpisode(level, number) ? level! : fresh.lastLevelName,
            lastRecoverWeaponStrenght = System.Math.Max(0, ReadInt(Child(element, SaveLayout.LastRecoverWeaponStrenght), fresh.lastRecoverWeaponStrenght)),
            actionConfirmed = ReadBool(Child(element, SaveLayout.ActionConfirmed), fresh.actionConfirmed),
        };
    }

    private static string? RegistryNameOf(string key)
    {
        foreach (var name in Container.weaponsPrefabs.Keys)
        {
            if (DataBundle.ContentKey(name) == key)
            {
                return name;
            }
        }
        foreach (var name in Container.itemBonuses.Keys)
        {
            if (DataBundle.ContentKey(name) == key)
            {
                return name;
            }
        }
        return null;
    }

    private static bool ReadBool(XElement? element, bool fallback)
        => element is not null && bool.TryParse(element.Value, out var value) ? value : fallback;

    private static int ReadInt(XElement? element, int fallback)
        => element is not null && int.TryParse(element.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static string? Text(XElement? element) => element?.Value;

    private static string Bool(bool value) => value ? "True" : "False";

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The element of a content or perk key: the key itself, as every name of the game is today; a name XML
    /// cannot take as it is (one starting with a digit, say) is escaped rather than lost.
    /// </summary>
    private static string ElementName(string key) => XmlConvert.EncodeLocalName(key) ?? key;

    private static XElement? Child(XElement? parent, string name)
    {
        if (parent is null)
        {
            return null;
        }
        foreach (var child in parent.Elements())
        {
            if (string.Equals(child.Name.LocalName, name, StringComparison.Ordinal))
            {
                return child;
            }
        }
        return null;
    }
}
