using Loquard.Art;
using Loquard.Backend.Bots;
using Loquard.Backend.Features;

namespace Loquard.Journeys;

/// <summary>Everybody at the table has a face: the guest one of the built-in ten, each bot the picture that the back end paints for it.</summary>
public sealed class PictureJourneyTests
{
    [Fact]
    public void BotsShowTheirOwnPicturesAndTheGuestABuiltInFace() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        Dictionary<long, Sprite> pictures = [];
        List<UserInfo> bots = [];
        device.Play(async player =>
        {
            SignalBus.Subscribe<ProfilePicChangeSignal>(signal => pictures[signal.Uid] = signal.Sprite!);
            await AtTheTable.SitDownAtFour(player);
            await player.WaitUntil(() => GameModel.Instance.PlayersCurrentlyInTheTable.Count == 4);
            bots = [.. GameModel.Instance.PlayersCurrentlyInTheTable.Where(user => user.Uid < 0)];
            await player.WaitUntil(() => bots.All(bot => pictures.ContainsKey(bot.Uid)) && pictures.ContainsKey(AtTheTable.Me));
        });

        Assert.Equal(3, bots.Count);
        var guests = new AvatarContainerForGuests();
        Assert.True(guests.Contains(pictures[AtTheTable.Me]));
        using var http = new HttpClient();
        foreach (var bot in bots)
        {
            // Each bot shows the picture that belongs to it on the image host, whatever the table.
            var served = http.GetByteArrayAsync($"{device.BackendUrl}/AvatarPictures/Avatar_{BotAvatars.IndexOf(bot.Uid)}.png").Result;
            var shown = pictures[bot.Uid].Texture;
            Assert.False(guests.Contains(pictures[bot.Uid]), bot.Name);
            Assert.Equal(Texture.Decode(served)!.Rasterise(32, 32), shown.Rasterise(32, 32));
        }

        Assert.Equal(3, bots.Select(bot => pictures[bot.Uid].Texture).Distinct().Count());

        // Nor does any of the back end's bots, at this table or another, wear a face that passes for the guest's at a glance.
        var own = PortraitLook.Guests[Enumerable.Range(0, AvatarContainerForGuests.ModValue).Single(face => guests.GetVisual(face) == pictures[AtTheTable.Me])];
        Assert.All(BotProfiles.Uids, uid =>
            Assert.False(PortraitLook.FromSeed(PicturesFeature.BotFace(BotAvatars.IndexOf(uid))).Resembles(own), BotProfiles.Find(uid)?.Name));
        Assert.Empty(device.World.Errors);
    });
}
