using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Localization;

/// <summary>
/// Picks the device language's texts and font once, at start, writes them into every localized label of the
/// scene and answers look-ups by key. The language's font also becomes the scene's default font, so texts
/// the screens put together while the game runs (counts, times, "pairs per minute") have its letters too.
/// A key the language's file lacks gets the default language's text, with one warning; when no file serves
/// the language at all, the built-in English texts do.
/// </summary>
public sealed class LocalizationManager : BaseBehaviour
{
    private readonly Dictionary<string, LocalizedText> _dictionary = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedDefaults = new(StringComparer.Ordinal);
    private ILocalizeResourceManager? _resourceManager;
    private LocalizeContainer? _container;
    private Dictionary<string, LocalizedText>? _defaults;
    private string? _defaultsLanguage;
    private string _gameLanguage = string.Empty;
    private FontAsset? _font;
    private TextLocalization[] _labels = [];

    /// <summary>The device language the game runs in, fixed at start.</summary>
    public string GameLanguage => _gameLanguage;

    /// <summary>The labels it localizes.</summary>
    internal IReadOnlyList<TextLocalization> Labels => _labels;

    /// <summary>True once the texts are loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <param name="labels">Every localized label of the scene, those on inactive screens included.</param>
    public void Initialize(ILocalizeResourceManager resourceManager, TextLocalization[] labels)
    {
        ArgumentNullException.ThrowIfNull(resourceManager);
        ArgumentNullException.ThrowIfNull(labels);
        _resourceManager = resourceManager;
        _labels = labels;
        _gameLanguage = Application.SystemLanguage;
        LoadDictionary();
    }

    /// <summary>The text of <paramref name="key"/> in the game's language; the key itself when no language has it.</summary>
    public string GetValue(string key)
    {
        if (TryGetText(key, out var text))
        {
            return text.Value;
        }

        Log.Warning("!!!! --- Cant find " + key);
        return key;
    }

    /// <summary>
    /// The text of <paramref name="key"/> for a count of <paramref name="count"/>: the form the plural rule
    /// of the text's language picks, "{0}" standing for the count where the text has it; the key itself when
    /// no language has it.
    /// </summary>
    public string GetValue(string key, int count)
    {
        if (TryGetText(key, out var text))
        {
            return text.ForCount(count);
        }

        Log.Warning("!!!! --- Cant find " + key);
        return key;
    }

    private void LoadDictionary()
    {
        _container = _resourceManager?.GetLocalizeContainer(_gameLanguage);
        if (_container is not null && _container.Language != _gameLanguage)
        {
            Log.Info($"Localization: no texts for {_gameLanguage}; the {_container.Language} texts serve");
        }

        _font = _container?.Font;
        if (_font is not null)
        {
            Host.DefaultFont = _font;
        }

        _dictionary.Clear();
        foreach (var (key, value) in LanguageTexts())
        {
            _dictionary.Add(key, value);
        }

        IsLoaded = true;
        ApplyTexts();
    }

    /// <summary>The language's own texts, or the default texts when its file is missing or damaged.</summary>
    private Dictionary<string, LocalizedText> LanguageTexts()
    {
        if (_container is null)
        {
            Log.Warning($"Localization: no texts for {_gameLanguage} and none marked default; the built-in {BuiltInTexts.Language} texts serve");
            return BuiltInTexts.Create();
        }

        var (texts, damage) = LocalizationFile.Read(_container.Language, _container.Json);
        if (texts is not null)
        {
            return texts;
        }

        var defaults = Defaults();
        var serving = _defaultsLanguage ?? $"built-in {BuiltInTexts.Language}";
        Log.Warning($"Localization: the {_container.Language} texts are damaged ({damage}); the {serving} texts serve");
        return defaults;
    }

    private void ApplyTexts()
    {
        if (!IsLoaded)
        {
            return;
        }

        Log.Info("Localizing...");
        for (var i = 0; i < _labels.Length; i++)
        {
            var text = _labels[i];
            if (TryGetText(text.TextID, out var value))
            {
                if (_font is not null)
                {
                    text.SetFont(_font);
                }

                text.SetString(value.Value);
            }
            else
            {
                Log.Warning("!!!! --- Cant find " + text.TextID + " on " + text.Name);
            }
        }
    }

    private bool TryGetText(string key, out LocalizedText value)
    {
        if (_dictionary.TryGetValue(key, out value!))
        {
            return true;
        }

        if (!IsLoaded)
        {
            return false;
        }

        if (!Defaults().TryGetValue(key, out value!))
        {
            return false;
        }

        if (_reportedDefaults.Add(key))
        {
            Log.Warning($"Localization: no \"{key}\" in the {_container?.Language ?? _gameLanguage} texts; the default language's text serves");
        }

        return true;
    }

    /// <summary>
    /// The default language's texts over the built-in English ones, which fill whatever the default file
    /// lacks; read once, when first needed. The language's own file is never its own default.
    /// </summary>
    private Dictionary<string, LocalizedText> Defaults()
    {
        if (_defaults is not null)
        {
            return _defaults;
        }

        _defaults = BuiltInTexts.Create();
        var fallback = _resourceManager?.GetDefaultLocalizeContainer();
        if (fallback is null || ReferenceEquals(fallback, _container))
        {
            return _defaults;
        }

        var (texts, damage) = LocalizationFile.Read(fallback.Language, fallback.Json);
        if (texts is null)
        {
            Log.Warning($"Localization: the default {fallback.Language} texts are damaged ({damage}); the built-in {BuiltInTexts.Language} texts serve");
            return _defaults;
        }

        foreach (var (key, value) in texts)
        {
            _defaults[key] = value;
        }

        _defaultsLanguage = fallback.Language;
        return _defaults;
    }
}
