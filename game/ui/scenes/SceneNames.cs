/*
 * Gives the scenes their string keys as constants, which the pattern in SceneLoadingSystem's
 * SwapScene requires.
 */
namespace Loquard.UI;

/// <summary>The keys of the scenes.</summary>
public static class SceneNames
{
    public const string Main = "Main";
    public const string Lobby = "Lobby";
    public const string Game = "Game";
    public const string TutorialMap = "Tutorial Map";
    public const string TutorialGame = "Tutorial Game";
}
