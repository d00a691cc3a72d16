using Ninefold.Localization;

namespace Ninefold.Interfaces;

/// <summary>Finds the texts, font and logo of a language.</summary>
public interface ILocalizeResourceManager
{
    /// <summary>The first container of <paramref name="language"/>, else the first default one, else null.</summary>
    LocalizeContainer? GetLocalizeContainer(string language);

    /// <summary>The first container marked default, or null.</summary>
    LocalizeContainer? GetDefaultLocalizeContainer();
}
