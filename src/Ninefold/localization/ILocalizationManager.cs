namespace Ninefold.Localization;

/// <summary>What the reminder needs of the localization: whether the texts are loaded, and a text by key.</summary>
public interface ILocalizationManager
{
    bool IsLoaded { get; }

    /// <summary>The text of <paramref name="key"/> in the game's language; the key itself when there is none.</summary>
    string GetValue(string key);
}
