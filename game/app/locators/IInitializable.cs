namespace Loquard.Locators;

/// <summary>A scene entry whose set-up must finish before its scene is shown.</summary>
public interface IInitializable
{
    Task Initialize();
}
