using Loquard.Installers;

namespace Loquard;

/// <summary>What a host calls to start the game.</summary>
public static class LoquardGame
{
    /// <summary>Call once the world runs and the native side is in place. From then on the game lives on the host's frames.</summary>
    public static void Start(GameLaunchOptions options)
    {
        LaunchClock.Mark("main scene loading");
        GameLaunchOptions.Current = options;
        SceneTable.Register();
        Scenes.Load(SceneTable.Boot);
    }
}
