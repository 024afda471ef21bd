using Master;
using sdk;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace Language2;

/// <summary>
/// Localises the framework's UI package screens (dialogs and anything registered) from the text asset
/// "language_config": chooses the language (the saved choice, else the device language when the table supports
/// it, else "en"), keeps it in the preferences, finds the localisable objects of a UI tree by their authored texts,
/// prompts, icon URLs and names, rewrites them on every language change, switches the default font per language
/// and answers lookups by key. The game's own screens use <c>Lang</c> instead. Main thread only.
/// </summary>
public sealed class LanguageMgr
{
    public const string TAG = "LanguagePresenter";
    public const char Spilit = '#';
    public const string TextFont = "textFont";
    public const string LanguageName = "languageName";
    public const string TextKey = "textKey";
    public const string SaveKey = "LanguageMgr_languageKey";
    public const string DefaultLanguageKey = "en";
    public const string ConfigPath = "language_config";

    private static string _languageKey = "";
    private static GComponent? _languageTestBtn;
    private static Dictionary<string, string> s_supportTypes = [];
    private static GComponent? m_scene;

    public string InitDefaultFont = "";
    public readonly Listener listener = new();

    private bool _hadInit;
    private Dictionary<string, Dictionary<string, string>> _languageConfigDict = new(StringComparer.Ordinal);
    private Dictionary<string, List<string>> _textKeyList = new(StringComparer.Ordinal);
    private readonly Dictionary<GObject, ConfigItem> _observerDict = new(ReferenceEqualityComparer.Instance);

    public static LanguageMgr Instance { get; private set; } = new();

    public enum EventType
    {
        OnLanguageChange = 0,
    }

    /// <summary>The supported languages: code to display name.</summary>
    public static Dictionary<string, string> supportTypes
    {
        get
        {
            Instance.Init();
            return s_supportTypes;
        }
    }

    /// <summary>The current language code; chosen (and saved) on first need.</summary>
    public static string curLanguageKey
    {
        get => Instance.CurrentLanguage();
        set => Instance.SwitchTo(value);
    }

    public static string curLanguageName => supportTypes.GetValueOrDefault(curLanguageKey, curLanguageKey);

    /// <summary>Right-to-left text: the current code contains "ar".</summary>
    public static bool IsRTLText => curLanguageKey.ToLowerInvariant().Contains("ar", StringComparison.Ordinal);

    internal int ObservedCount => _observerDict.Count;

    /// <summary>Loads the table once; every public entry calls it first.</summary>
    public void Init()
    {
        if (_hadInit)
            return;
        _hadInit = true;
        InitDefaultFont = Runtime.Current.Ui.Packages.Config.DefaultFont;
        _languageKey = PlayerPrefsMgr.GetString(SaveKey, "");
        var rows = SJsonMeta.Load<List<Dictionary<string, string>>>(ConfigPath);
        _languageConfigDict = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        _textKeyList = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        if (rows == null || rows.Count == 0)
        {
            s_supportTypes["en"] = "English";
            return;
        }
        foreach (var row in rows)
        {
            if (!row.TryGetValue(TextKey, out var keys) || string.IsNullOrWhiteSpace(keys))
                continue;
            foreach (var key in keys.Split(Spilit))
            {
                var dot = key.IndexOf('.');
                if (dot >= 0 && dot != key.Length - 1)
                {
                    var prefix = key[..dot];
                    if (!_textKeyList.TryGetValue(prefix, out var list))
                        _textKeyList[prefix] = list = [];
                    list.Add(key);
                }
                _languageConfigDict[key] = row;
            }
        }
        if (_languageConfigDict.TryGetValue(LanguageName, out var names))
        {
            foreach (var (code, display) in names)
            {
                if (code != TextKey)
                    s_supportTypes[code] = display;
            }
        }
        if (!Util.IsLog)
            return;
        foreach (var (key, row) in _languageConfigDict)
        {
            if (key == TextFont)
                continue;
            foreach (var code in s_supportTypes.Keys)
            {
                if (!row.ContainsKey(code))
                    Util.LogError(TAG, "LoadLanguageConfigError:" + key + ", miss:" + code);
            }
        }
    }

    /// <summary>
    /// Registers <paramref name="obj"/>'s tree and refreshes its texts now (choosing the language first when none is
    /// chosen yet); a main-scene tree also gets its fonts refreshed.
    /// </summary>
    public static void AddObserver(GComponent? obj, bool isMainScene)
    {
        if (obj == null || obj.IsDisposed)
            return;
        var mgr = Instance;
        mgr.Init();
        mgr.Register(obj);
        // Until a language is chosen no row has a text to show: choose it now rather than leave the keys on screen.
        mgr.CurrentLanguage();
        mgr.RefreshText();
        if (isMainScene)
            m_scene = obj;
    }

    public static void RemoveObserver(GObject? obj)
    {
        var mgr = Instance;
        mgr.Init();
        if (obj != null)
            mgr._observerDict.Remove(obj);
    }

    /// <summary>True with the current language's text when the key is registered and its row has that language.</summary>
    public bool GetTextByKey(string? key, out string? text)
    {
        text = null;
        if (string.IsNullOrWhiteSpace(key))
            return false;
        Init();
        if (!_languageConfigDict.TryGetValue(key, out var row) || !row.TryGetValue(TextKey, out var keys) || !keys.Contains(key, StringComparison.Ordinal))
            return false;
        return row.TryGetValue(curLanguageKey, out text);
    }

    /// <summary>The key's text (the key itself when none; "" for a null key); right-aligned in right-to-left languages.</summary>
    public void SetText(GTextField t, string? key)
    {
        t.Text = key == null ? "" : GetTextByKey(key, out var text) ? text : key;
        if (IsRTLText && t.Align == TextAlign.Left)
            t.Align = TextAlign.Right;
    }

    /// <summary>The key's text in the current language; the key itself, with a warning, on any failure.</summary>
    public static string GetLanguageText(string key)
    {
        try
        {
            var mgr = Instance;
            mgr.Init();
            return mgr._languageConfigDict[key][_languageKey];
        }
        catch (Exception ex)
        {
            Util.EngineWarning(TAG, ex.Message + "，key=" + key + "，_languageKey=" + _languageKey);
            return key;
        }
    }

    /// <summary>Refreshes the default font, then every observed text, then tells the subscribers.</summary>
    public void OnLanguageChanged()
    {
        RefreshDefaultFont();
        RefreshText();
        listener.EmitEvent(EventType.OnLanguageChange);
    }

    public void RefreshText()
    {
        foreach (var (obj, item) in _observerDict.ToArray())
        {
            if (obj.IsDisposed || item.currentKey == _languageKey || !item.config.TryGetValue(_languageKey, out var value))
                continue;
            item.currentKey = _languageKey;
            if (string.IsNullOrEmpty(value))
                continue;
            switch (obj)
            {
                case GTextInput input:
                    input.PromptText = value;
                    break;
                case GTextField field:
                    field.Text = value;
                    break;
                case GLoader loader:
                    loader.Url = value;
                    break;
            }
        }
    }

    public void RefreshDefaultFont()
    {
        var config = Runtime.Current.Ui.Packages.Config;
        string? font = null;
        if (_languageConfigDict.TryGetValue(TextFont, out var row) && row.TryGetValue(_languageKey, out var f) && !string.IsNullOrEmpty(f))
            font = f;
        string next;
        if (font != null)
        {
            if (font == config.DefaultFont)
                return;
            next = font;
        }
        else
        {
            if (config.DefaultFont == InitDefaultFont)
                return;
            next = InitDefaultFont;
        }
        var previous = config.DefaultFont;
        config.DefaultFont = next;
        if (m_scene != null && !m_scene.IsDisposed)
            RefreshFont(m_scene, previous, next);
        RefreshFont(Runtime.Current.Ui.Root, previous, next);
        Util.LogDebug(TAG, "LanguageMgr 刷新默认字体=" + next);
    }

    /// <summary>Text fields drawn with the previous default font take the new one.</summary>
    public void RefreshFont(GComponent c, string previous, string next)
    {
        if (c.IsDisposed)
            return;
        foreach (var child in c.Children)
        {
            switch (child)
            {
                case GTextField field when field.Font == previous:
                    field.Font = next;
                    break;
                case GLoader { Component: { } shown }:
                    RefreshFont(shown, previous, next);
                    break;
                case GComponent component:
                    RefreshFont(component, previous, next);
                    break;
            }
        }
    }

    /// <summary>Switches to the next supported language (the first after the last).</summary>
    public static void SwitchLanguage_Test()
    {
        var codes = supportTypes.Keys.ToList();
        var i = codes.IndexOf(curLanguageKey);
        if (i < 0)
            return;
        curLanguageKey = codes[(i + 1) % codes.Count];
    }

    /// <summary>In test mode, a button at the bottom-right corner of the top layer that switches the language.</summary>
    public void InitTestModeBtn()
    {
        if (!Util.IsTestMode || _languageTestBtn != null)
        {
            if (Util.IsLog)
                Util.LogDebug("InitTestModeBtn", !Util.IsTestMode ? "测试模式没开-不创建按钮" : "有按钮存在-不再创建");
            return;
        }
        var runtime = Runtime.Current;
        var layer = STopUILayer.instance;
        var button = new GComponent(runtime) { Name = "LanguageTestButton" };
        button.SetSize(150, 50);
        button.SortingOrder = 10000;
        var bg = new GGraph(runtime);
        bg.DrawRect(150, 50, 2, Color.Clear, Color.Black);
        bg.Alpha = 0.3f;
        button.AddChild(bg);
        var label = new GTextField(runtime) { FontSize = 30, Color = new Color(1f, 0f, 1f, 1f), Align = TextAlign.Right, VerticalAlign = VerticalAlign.Middle };
        label.SetSize(150, 50);
        label.SetPivot(0.5f, 0.5f, asAnchor: true);
        label.SetXY(75, 25);
        label.Text = "语言=" + curLanguageKey;
        button.AddChild(label);
        layer.AddChild(button);
        button.SetXY(layer.Width - 150 - 2, layer.Height - 50 - 2);
        button.Relations.Add(layer, RelationType.BottomBottom);
        button.Relations.Add(layer, RelationType.RightRight);
        button.OnTouchEnd.Add(SwitchLanguage_Test);
        listener.OnLanguageChange(button, () => label.Text = "语言=" + curLanguageKey);
        _languageTestBtn = button;
    }

    /// <summary>A fresh manager with nothing chosen, for tests.</summary>
    internal static void ResetStatics()
    {
        _languageKey = "";
        _languageTestBtn = null;
        s_supportTypes = [];
        m_scene = null;
        Instance = new LanguageMgr();
    }

    private string CurrentLanguage()
    {
        Init();
        if (!string.IsNullOrWhiteSpace(_languageKey) && s_supportTypes.ContainsKey(_languageKey))
            return _languageKey;
        var device = Sdk.GetSysLanguageCode();
        string choice;
        string type;
        if (string.IsNullOrWhiteSpace(device))
        {
            choice = DefaultLanguageKey;
            type = "Default";
        }
        else
        {
            var lower = device.ToLowerInvariant();
            var supported = s_supportTypes.ContainsKey(lower);
            choice = supported ? lower : DefaultLanguageKey;
            type = supported ? "Device" : "Default";
        }
        _languageKey = choice;
        PlayerPrefsMgr.SetString(SaveKey, choice);
        PlayerPrefsMgr.Save();
        OnLanguageChanged();
        Util.LogDebug(TAG, "GameLanguage First Set --> " + choice, "Type=" + type);
        return choice;
    }

    private void SwitchTo(string value)
    {
        Init();
        if (value == _languageKey)
            return;
        if (!s_supportTypes.ContainsKey(value))
        {
            Util.EngineError(TAG, "GameLanguage This language is not supported: " + value);
            return;
        }
        Util.LogDebug(TAG, "GameLanguage change --> " + value);
        _languageKey = value;
        PlayerPrefsMgr.SetString(SaveKey, value);
        PlayerPrefsMgr.Save();
        OnLanguageChanged();
    }

    private void Register(GComponent c)
    {
        if (c.IsDisposed)
            return;
        if (_textKeyList.TryGetValue(c.Name, out var keys))
            ObserveByPath(c, keys);
        if (c.SceneObjectName != c.Name && _textKeyList.TryGetValue(c.SceneObjectName, out keys))
            ObserveByPath(c, keys);
        foreach (var child in c.Children)
        {
            if (_observerDict.ContainsKey(child))
                continue;
            switch (child)
            {
                case GTextInput input:
                    if (input.PromptText != null && _languageConfigDict.TryGetValue(input.PromptText, out var promptRow))
                        Observe(input, promptRow);
                    break;
                case GTextField field:
                    if (field.Text != null && _languageConfigDict.TryGetValue(field.Text, out var textRow))
                        Observe(field, textRow);
                    break;
                case GLoader loader:
                    if (loader.Component != null)
                        Register(loader.Component);
                    else if (loader.Url != null && _languageConfigDict.TryGetValue(loader.Url, out var iconRow))
                        Observe(loader, iconRow);
                    break;
                case GComponent component:
                    Register(component);
                    break;
            }
        }
    }

    private void ObserveByPath(GComponent c, List<string> keys)
    {
        foreach (var key in keys)
        {
            var dot = key.IndexOf('.');
            if (dot == key.Length - 1)
                continue;
            if (c.GetChildByPath(key[(dot + 1)..]) is GTextField field && _languageConfigDict.TryGetValue(key, out var row))
                Observe(field, row);
        }
    }

    private void Observe(GObject o, Dictionary<string, string> row)
    {
        if (o.IsDisposed || _observerDict.ContainsKey(o))
            return;
        _observerDict[o] = new ConfigItem(row);
        o.OnDisposed.Add(() => _observerDict.Remove(o));
    }

    /// <summary>An observed object's row and the language whose text it shows ("" at first).</summary>
    public sealed class ConfigItem(Dictionary<string, string> config)
    {
        public string currentKey = "";
        public Dictionary<string, string> config = config;
    }

    /// <summary>Language-change subscriptions by owner.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnLanguageChange(object owner, Action callback) => Add(owner, EventType.OnLanguageChange, callback);
    }
}
