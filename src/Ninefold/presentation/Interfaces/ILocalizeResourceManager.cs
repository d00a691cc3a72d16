using Ninefold.Localization;

namespace Ninefold.Interfaces;

/// <summary>Finds the texts, font and logo of a language.</summary>
public interface ILocalizeResourceManager
{
    /// <summary>The container of <paramref name="language"/>, else the default one, else null.</summary>
    LocalizeContainer? GetLocalizeContainer(string language);
}
