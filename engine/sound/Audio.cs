namespace Loquard.Engine;

/// <summary>Connects the players to the host's sound device. Without a device they behave the same, in silence.</summary>
public static class Audio
{
    private static readonly List<AudioPlayer> Playing = [];

    static Audio()
    {
        FrameLoop.Add(FramePhase.EndOfFrame, Advance);
        World.OnReset(() => (Device, Started) = (null, null));
    }

    /// <summary>Raised whenever a player starts a clip.</summary>
    public static event Action<AudioPlayer>? Started;

    /// <summary>Set by the host after it starts the world. The host keeps ownership.</summary>
    public static IAudioDevice? Device { get; set; }

    internal static void Add(AudioPlayer player)
    {
        Playing.Add(player);
        Guard.Raise(Started, player);
    }

    internal static void Remove(AudioPlayer player) => Playing.Remove(player);

    private static void Advance()
    {
        // Backwards, because a player that reaches its end leaves the list.
        for (int i = Playing.Count - 1; i >= 0; i--)
        {
            Playing[i].Advance();
        }
    }
}
