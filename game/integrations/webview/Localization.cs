using System.Globalization;

namespace Loquard;

/// <summary>Translates the pages' words, once a localisation service is registered; until then every text stays as it is.</summary>
public interface ILocalizationService
{
    CultureInfo? CurrentCulture { get; }

    string? CurrentLanguageCode { get; }

    string Localize(string term);
}

/// <inheritdoc cref="ILocalizationService"/>
public static class Localization
{
    private const string FallbackLanguage = "TR";

    private static ILocalizationService? Service => ServiceLocator.TryGet<ILocalizationService>(out var service) ? service : null;

    public static CultureInfo CurrentCulture => Service?.CurrentCulture ?? CultureInfo.GetCultureInfo(FallbackLanguage);

    public static string CurrentLanguageCode => Service?.CurrentLanguageCode ?? FallbackLanguage;

    public static string Localized(string term) => Service?.Localize(term) ?? term;
}
