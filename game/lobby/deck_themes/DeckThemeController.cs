namespace Loquard.Controllers;

/// <summary>Loads the look of the cards and hands it to every card view.</summary>
public sealed class DeckThemeController(DeckThemeLibrary library)
{
    private const DeckThemeType SelectedTheme = DeckThemeType.Default;

    private readonly Dictionary<DeckThemeType, DeckTheme> _loadedThemes = [];

    public Task Initialize()
    {
        LoadDeckTheme(SelectedTheme);
        return Task.CompletedTask;
    }

    /// <summary>The selected theme, or the built-in one while that is not loaded: a table without faces cannot be played.</summary>
    public DeckTheme GetCurrentTheme()
    {
        if (!_loadedThemes.TryGetValue(SelectedTheme, out var theme))
        {
            theme = _loadedThemes[SelectedTheme] = DeckThemeLibrary.CreateDefault().DeckThemesData[0].AssetReference();
        }

        return theme;
    }

    private void LoadDeckTheme(DeckThemeType type)
    {
        try
        {
            _loadedThemes[type] = library.DeckThemesData.First(entry => entry.DeckThemeType == type).AssetReference();
        }
        catch (Exception exception)
        {
            Logger.Error($"[DeckThemeController.LoadDeckTheme] Fails! {exception.Message}");
        }
    }
}
