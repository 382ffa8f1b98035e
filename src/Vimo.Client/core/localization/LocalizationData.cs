using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.Text;

namespace Vimo.Utils;

/// <summary>
/// The text table: one text per key and language, plus plural entries. Callers pass the key with its English
/// default and replace placeholders ("{amount}") themselves. The server's translations for the device language
/// are merged over the built-in table at start-up (<see cref="LoadStrings"/>).
/// </summary>
public class LocalizationData
{
    public const string ResourceName = "LocalizationData";
    private const string ParseFolder = "LocaleParse/";

    private static readonly string[] PluralFormWords = { "zero", "one", "few", "many", "other" };

    /// <summary>Export files of the maintenance import, in the order they are read.</summary>
    private static readonly (string code, string language)[] ParseLanguages =
    {
        ("en", "English"), ("de", "German"), ("es", "Spanish"), ("fr", "French"), ("it", "Italian"), ("pl", "Polish"),
        ("pt", "Portuguese"), ("tr", "Turkish"), ("ru", "Russian"), ("ar", "Arabic"), ("id", "Indonesian"),
    };

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    private static readonly RuntimeLocal<LocalizationData> _instance = new(static runtime => Load(runtime.Services.TryGet<IResources>()));

    private Dictionary<string, Localization> _cachedLocalization = new(StringComparer.Ordinal);
    private Dictionary<string, Plural> _cachedPlural = new(StringComparer.Ordinal);

    /// <summary>Raised after each merge of the server's translations.</summary>
    public event Action? onLocalizationLoaded;

    /// <summary>Write a warning for each key that is not found.</summary>
    public bool logMissingKeys;

    /// <summary>The table's own plain entries.</summary>
    public List<Localization> localization = new();

    /// <summary>The table's own plural entries.</summary>
    public List<Plural> plural = new();

    /// <summary>The table of the running game, loaded from the built-in resource on first use.</summary>
    public static LocalizationData instance => _instance.ValueIfRunning ?? Load(null);

    /// <summary>Reads a table from its JSON text and builds its lookup maps.</summary>
    public static LocalizationData FromJson(string json)
    {
        var data = JsonConvert.DeserializeObject<LocalizationData>(json, ReadSettings) ?? new LocalizationData();
        data.localization.RemoveAll(e => e == null);
        data.plural.RemoveAll(e => e == null);
        data.RebuildMaps();
        return data;
    }

    private static LocalizationData Load(IResources? resources)
    {
        var json = resources?.LoadText(ResourceName);
        if (json == null)
        {
            // Texts then fall back to the callers' English defaults; the build is broken but the game still runs.
            Log.Error("Built-in text table \"" + ResourceName + "\" is missing");
            return new LocalizationData();
        }
        try
        {
            return FromJson(json);
        }
        catch (JsonException e)
        {
            Log.Error("Built-in text table \"" + ResourceName + "\" cannot be read: " + e.Message);
            return new LocalizationData();
        }
    }

    private void RebuildMaps()
    {
        _cachedLocalization = new Dictionary<string, Localization>(StringComparer.Ordinal);
        _cachedPlural = new Dictionary<string, Plural>(StringComparer.Ordinal);
        // Keys of the table are unique; should one repeat, the first entry wins, as a scan in order would find.
        foreach (var entry in localization)
            _cachedLocalization.TryAdd(entry.key, entry);
        foreach (var entry in plural)
            _cachedPlural.TryAdd(entry.key, entry);
    }

    /// <summary>
    /// The text of <paramref name="key"/> in the device language, else in English, else
    /// <paramref name="defaultText"/>.
    /// </summary>
    public string GetString(string key, string defaultText)
    {
        if (!_cachedLocalization.TryGetValue(key, out var entry))
        {
            if (logMissingKeys)
                Log.Warning("Can't find localization for key:" + key);
            return defaultText;
        }
        var text = entry.GetString();
        if (text.Length == 0)
            return defaultText;
        text = text.Replace("\\n", "\n");
        // Shaped here as the table's texts always were: without diacritics and with Arabic-Indic digits. The text
        // layout shapes again when drawing; letters already in their joined forms pass through it unchanged.
        if (IsArabic(LocaleLanguages.DeviceLanguage))
            text = ArabicShaper.Shape(text, keepDiacritics: false, arabicIndicDigits: true);
        return text;
    }

    /// <summary>The plural text of <paramref name="key"/> for the count <paramref name="val"/>; the default when there is none.</summary>
    public string GetString(string key, string defaultText, long val)
    {
        if (!_cachedPlural.TryGetValue(key, out var entry))
        {
            if (logMissingKeys)
                Log.Warning("Can't find localization plural for key:" + key);
            return defaultText;
        }
        var text = entry.GetString(val);
        return text.Length > 0 ? text : defaultText;
    }

    /// <summary>
    /// Merges the server's translations for the device language. Each merge starts again from the table's own
    /// entries; a key of the form base + "_" + a plural form word fills that form of the plural base.
    /// </summary>
    public void LoadStrings(IEnumerable<KeyValuePair<string, string>> strings)
    {
        ArgumentNullException.ThrowIfNull(strings);
        // The table's own plural entries stay, so plurals the server did not send keep their built-in texts.
        RebuildMaps();
        var language = LocaleLanguages.DeviceLanguage;
        // A server text goes into a copy of the table's entry, never into the entry itself: the next merge starts
        // again from the table and keeps nothing of this one.
        var copied = new HashSet<string>(StringComparer.Ordinal);
        var copiedPlural = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in strings)
        {
            if (key == null)
                continue;
            if (TrySplitPluralKey(key, out var baseKey, out var form))
            {
                var entry = Writable(_cachedPlural, copiedPlural, baseKey, own => own?.Copy() ?? new Plural { key = baseKey });
                entry.Form(form).AddLocalization(language, value);
            }
            else
            {
                var entry = Writable(_cachedLocalization, copied, key, own => own?.Copy() ?? new Localization { key = key });
                entry.AddLocalization(language, value);
            }
        }
        onLocalizationLoaded.Dispatch();
    }

    // The merge's own entry of a key: on its first write, a copy of the table's entry or a new one.
    private static T Writable<T>(Dictionary<string, T> map, HashSet<string> copied, string key, Func<T?, T> copyOrMake) where T : class
    {
        if (copied.Add(key))
        {
            map.TryGetValue(key, out var own);
            map[key] = copyOrMake(own);
        }
        return map[key];
    }

    /// <summary>True for "base_one" and the like: a non-empty base, an underscore and a plural form word.</summary>
    internal static bool TrySplitPluralKey(string key, out string baseKey, out PluralForm form)
    {
        var cut = key.LastIndexOf('_');
        baseKey = cut > 0 ? key[..cut] : "";
        form = PluralForm.Other;
        if (cut <= 0)
            return false;
        switch (key[(cut + 1)..])
        {
            case "zero": form = PluralForm.Zero; return true;
            case "one": form = PluralForm.One; return true;
            case "few": form = PluralForm.Few; return true;
            case "many": form = PluralForm.Many; return true;
            case "other": form = PluralForm.Other; return true;
            default: return false;
        }
    }

    private static bool IsArabic(string language) => string.Equals(language, LocaleLanguages.Arabic, StringComparison.OrdinalIgnoreCase);

    /// <summary>Maintenance import of the translation export files, creating entries for unknown keys.</summary>
    public void ParseWithNew() => Parse(true);

    /// <summary>Maintenance import of the translation export files into the existing entries only.</summary>
    public void ParseWithoutNew() => Parse(false);

    /// <summary>
    /// Imports the export files "LocaleParse/" + language code: lines of the form 'key' => 'value', with \' for
    /// an apostrophe inside the value.
    /// </summary>
    public void Parse(bool isCreatedNew)
    {
        Log.Info("Parsing strings");
        var resources = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IResources>() : null;
        foreach (var (code, language) in ParseLanguages)
        {
            var text = resources?.LoadText(ParseFolder + code);
            if (text == null)
            {
                Log.Error("Cant open " + code);
                continue;
            }
            foreach (var line in text.Split('\n'))
            {
                if (!TryParseLine(line, out var key, out var value))
                    continue;
                var entry = localization.Find(e => e.key == key);
                if (entry == null)
                {
                    if (!isCreatedNew)
                        continue;
                    entry = new Localization { key = key };
                    localization.Add(entry);
                }
                entry.AddLocalization(language, value);
                Log.Info(language + " \"" + key + "\" - \"" + value + "\"");
            }
        }
        RebuildMaps();
    }

    private static bool TryParseLine(string line, out string key, out string value)
    {
        const string arrow = "' => '";
        key = value = "";
        var open = line.IndexOf('\'');
        var arrowAt = line.IndexOf(arrow, StringComparison.Ordinal);
        if (open < 0 || arrowAt <= open)
            return false;
        var valueStart = arrowAt + arrow.Length;
        var close = line.LastIndexOf('\'');
        if (close < valueStart)
            return false;
        key = line[(open + 1)..arrowAt];
        value = line[valueStart..close].Replace("\\'", "'");
        return true;
    }
}
