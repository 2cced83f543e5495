using System.Security.Cryptography;
using Loquard.Data.Server;
using MessagePack;

namespace Loquard.Data;

/// <summary>A player's flag and avatar frames. Only the flag travels.</summary>
[MessagePackObject]
public sealed class Accessories
{
    const int DefaultFrame = 1;
    const int LastFrame = 11;
    const int StepsPerFrame = 4;

    /// <summary>Draws a number from 0 to below the bound. The game points this at its seedable source.</summary>
    public static Func<int, int> Roll { get; set; } = RandomNumberGenerator.GetInt32;

    /// <summary>A country code, such as "US".</summary>
    [Key(0)] public string Flag { get; set; } = null!;

    [Key(1)] public bool ShowFlag { get; set; }

    [IgnoreMember] public int FrameId => DefaultFrame;

    /// <summary>
    /// Progress on each frame. The server keeps none, so it is made up for each instance. That waits for the first read,
    /// so that a back end in the same process never draws from the game's source.
    /// </summary>
    [IgnoreMember] public List<UserEarnedItems> EarnedItems => field ??= DrawEarnedItems();

    static List<UserEarnedItems> DrawEarnedItems()
    {
        var items = new List<UserEarnedItems>();
        for (var id = DefaultFrame + 1; id <= LastFrame; id++)
        {
            var amount = Roll(StepsPerFrame) == 0 ? StepsPerFrame : Roll(StepsPerFrame);
            if (amount > 0)
            {
                items.Add(new UserEarnedItems { Id = id, CurrentAmount = amount, TotalAmount = StepsPerFrame });
            }
        }

        items.Add(new UserEarnedItems { Id = DefaultFrame, CurrentAmount = StepsPerFrame, TotalAmount = StepsPerFrame });
        return items;
    }
}
