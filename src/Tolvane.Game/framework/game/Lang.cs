using System.Collections;
using System.Xml;
using Master;
using tolvane.DataManager;
using Tolvane.Engine;

namespace tolvane;

/// <summary>
/// The game's localised texts: one table from key to text for the current language, read from the encoded text
/// resource "Language/" + name. A key the table lacks reads as its English text (logged once per key), or as
/// itself when English lacks it too; before any language is set every key reads as itself. A missing, unreadable
/// or empty language falls back to "Language/English"; the name asked for is still the current one. Main thread only.
/// </summary>
public sealed class Lang
{
    public const string DefaultLanguage = "English";
    public const string SaveKey = "save_language";
    public const string ResourceFolder = "Language/";

    private static Lang? instance;
    private static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);

    public string curLanguage = "";
    public Dictionary<string, string> languageData = new(StringComparer.Ordinal);

    /// <summary>The English texts behind a language's missing keys; read on the first miss after each language change.</summary>
    private Dictionary<string, string>? _english;

    /// <summary>Filled by <see cref="setLanguageWeb"/> only; <see cref="getString"/> does not read it.</summary>
    public Hashtable Strings = [];

    /// <summary>The languages offered somewhere in the game, by name.</summary>
    public static readonly string[] LanguageNames =
        ["English", "Vietnamese", "Brazilian", "Chinese", "Indonesian", "Japanese", "Russian", "Thai", "German", "Korean", "French"];

    public static Lang getInstance() => instance ??= new Lang();

    /// <summary>The text of the key in the current table, else its English text, else the key itself.</summary>
    public static string getString(string name)
    {
        var lang = getInstance();
        if (lang.languageData.TryGetValue(name, out var text))
            return text;
        if (lang.languageData.Count == 0)
            return name;
        lang._english ??= lang.curLanguage == DefaultLanguage ? lang.languageData : Read(DefaultLanguage) ?? [];
        if (!lang._english.TryGetValue(name, out text))
            return name;
        if (s_warned.Add(lang.curLanguage + ":" + name))
            Runtime.Current.Log.Warning("Lang", $"\"{ResourceFolder}{lang.curLanguage}\" has no key \"{name}\"; its English text is shown");
        return text;
    }

    /// <summary>True when the language ships a text file.</summary>
    public static bool HasLanguageFile(string language) => Runtime.Current.Resources.Exists(ResourceFolder + language);

    /// <summary>Makes <paramref name="language"/> current, stores the choice and loads its texts (English when it has none).</summary>
    public static void setLanguage(string language)
    {
        var lang = getInstance();
        lang.curLanguage = language;
        PlayerPrefsMgr.SetString(SaveKey, language);
        PlayerPrefsMgr.Save();
        lang.languageData = new Dictionary<string, string>(StringComparer.Ordinal);
        lang._english = null;
        var table = Read(language);
        if (table == null && language != DefaultLanguage)
            table = Read(DefaultLanguage);
        if (table != null)
            lang.languageData = table;
    }

    /// <summary>
    /// The language to start in: the stored choice (default "English"); only a stored empty text lets the device
    /// language decide (English, Vietnamese, Portuguese as "Brazilian", Chinese, Indonesian, Japanese, Russian,
    /// Thai; any other is English).
    /// </summary>
    public static string StartLanguage(string deviceLanguageCode)
    {
        var stored = PlayerPrefsMgr.GetString(SaveKey, DefaultLanguage);
        return stored.Length > 0 ? stored : FromDeviceLanguage(deviceLanguageCode);
    }

    /// <summary>
    /// Stores <paramref name="language"/> as the choice the start-up reads, and makes it the framework dialogs'
    /// language too, as the settings panel's change does (for a program option that starts in a language).
    /// </summary>
    public static void StartIn(string language)
    {
        PlayerPrefsMgr.SetString(SaveKey, language);
        PlayerPrefsMgr.Save();
        UseInDialogs(language);
    }

    /// <summary>Makes a translated language the framework dialogs' language (their own table and stored choice).</summary>
    public static void UseInDialogs(string language)
    {
        if (LanguageCode(language) is { } code && Language2.LanguageMgr.supportTypes.ContainsKey(code))
            Language2.LanguageMgr.curLanguageKey = code;
    }

    public static string FromDeviceLanguage(string code) => (code ?? "").ToLowerInvariant() switch
    {
        "vi" => "Vietnamese",
        "pt" => "Brazilian",
        "zh" => "Chinese",
        "id" => "Indonesian",
        "ja" => "Japanese",
        "ru" => "Russian",
        "th" => "Thai",
        _ => DefaultLanguage,
    };

    /// <summary>The framework dialogs' code of a language the game translates ("Vietnamese" is "vi"), or null.</summary>
    public static string? LanguageCode(string language) => language switch
    {
        "English" => "en",
        "Vietnamese" => "vi",
        "Brazilian" => "pt",
        "Chinese" => "zh",
        "Indonesian" => "id",
        "Japanese" => "ja",
        "Russian" => "ru",
        "Thai" => "th",
        _ => null,
    };

    /// <summary>Fills <see cref="Strings"/> from the element named <paramref name="language"/> of an XML text.</summary>
    public static void setLanguageWeb(string xmlText, string language)
    {
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(xmlText), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        var lang = getInstance();
        lang.Strings = [];
        if (doc.DocumentElement?[language] is not { } element)
            return;
        foreach (XmlNode node in element.ChildNodes)
        {
            if (node is XmlElement child)
                lang.Strings.Add(child.GetAttribute("name"), child.InnerText);
        }
    }

    internal static void ResetStatics()
    {
        instance = null;
        s_warned.Clear();
    }

    private static Dictionary<string, string>? Read(string language)
    {
        var path = ResourceFolder + language;
        try
        {
            if (!Runtime.Current.Resources.Exists(path))
            {
                WarnOnce(path, $"no text file \"{path}\"");
                return null;
            }
            var table = FileUtils.LoadTextEncodeFile<Dictionary<string, string>>(FileUtils.Serializer, path);
            if (table.Count == 0)
            {
                WarnOnce(path, $"the text file \"{path}\" has no texts");
                return null;
            }
            return new Dictionary<string, string>(table, StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is GameDataException or InvalidDataException)
        {
            WarnOnce(path, $"the text file \"{path}\" cannot be read: {ex.Message}");
            return null;
        }
    }

    private static void WarnOnce(string path, string message)
    {
        if (s_warned.Add(path))
            Runtime.Current.Log.Warning("Lang", message + (path.EndsWith(DefaultLanguage, StringComparison.Ordinal) ? "; texts show their keys" : "; English is used"));
    }
}
