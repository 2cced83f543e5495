/*
 * Checks how CommonProfilePictureLoader picks a face for guests, bots and players with a Facebook
 * id, and when it forgets them. Results come as ProfilePicChangeSignal, collected in one list,
 * while PictureServer answers the downloads and records the addresses asked for. Guest faces are
 * signalled inside the call; downloads finish later, so Load pumps the host until a new signal
 * appears. Guest sprites belong to the shared container and outlive a reset, whereas downloaded
 * textures are destroyed by it.
 */
using System.Net;

namespace Loquard.Tests.Integrations;

public sealed class ProfilePictureLoaderTests : GameTest
{
    private const string Images = "http://127.0.0.1:9/images";
    private const string Pictures = "http://127.0.0.1:9/graph";
    private const string Token = "secret-token";

    private readonly AvatarContainerForGuests _guests = new();
    private readonly PictureServer _server = new();
    private readonly List<ProfilePicChangeSignal> _fired;
    private readonly CommonProfilePictureLoader _loader;

    public ProfilePictureLoaderTests()
    {
        // The handler goes in before the loader is built, so the loader's requests reach
        // PictureServer and not the network.
        Http.UseHandler(_server);
        _fired = Fired<ProfilePicChangeSignal>();
        _loader = new CommonProfilePictureLoader(_guests, Images, Pictures, () => Token);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void APlayerWithoutAFacebookIdIsAGuestAtOnce(string? facebookId)
    {
        _loader.GetProfileImage(23, facebookId);

        // User 23 prefers face 3, the last digit of the id, and gets it because no other guest
        // holds it.
        Assert.Equal(_guests.GetVisual(3), Assert.Single(_fired).Sprite);
        Assert.Empty(_server.Asked);

        // A second icon of the same user is answered from the cache, inside the call.
        _loader.GetProfileImage(23, facebookId);
        Assert.Equal(2, _fired.Count);
    }

    [Fact]
    public void GuestsAtHandNeverShareAFaceUntilAllTenAreTaken()
    {
        // A guest takes the face of the last digit if it is free, else the lowest free one. 13
        // takes 3, 23 falls back to 0, 3 to 1, 7 gets 7, and 40 finds 0 taken and gets 2. The
        // eleventh, 33, finds all ten in use and shares face 3, with a warning.
        long[] uids = [13, 23, 3, 7, 40, 51, 62, 84, 95, 106, 33];
        foreach (var uid in uids)
        {
            _loader.GetProfileImage(uid, "0");
        }

        var faces = _fired.Select(signal => Portraits(signal.Sprite)).ToList();
        Assert.Equal([3, 0, 1, 7, 2, 4, 5, 6, 8, 9, 3], faces);
        Assert.Contains(LoggedWarnings, line => line.Contains("Cache has too much ids", StringComparison.Ordinal));
    }

    [Fact]
    public void ABotAlwaysTakesTheImageHostAndKeepsItsPictureAtEveryTable()
    {
        GameModel.Instance.SetTableData(new TableData { ID = 812 });
        var first = Load(-101, "900000000000001");
        // 7 was not loaded, so this clears the bot too. The second Load therefore has to ask the
        // server again and shows that neither the table nor the Facebook id changes the address.
        _loader.ResetCacheExcept(7);
        GameModel.Instance.SetTableData(new TableData { ID = 3 });
        var again = Load(-101, null);

        // The back end paints that picture for this bot, so every client and every table agree on the face.
        Assert.Equal([Images + "/AvatarPictures/Avatar_101.png", Images + "/AvatarPictures/Avatar_101.png"], _server.Asked);
        Assert.False(_guests.Contains(first));
        Assert.True(first.Texture.IsDestroyed);
        Assert.False(again.Texture.IsDestroyed);
    }

    [Fact]
    public void BotsAtOneTableGetDifferentPicturesAndTheCountOfRememberedBotsIsKeptDown()
    {
        for (long uid = -101; uid >= -112; uid--)
        {
            Load(uid, null);
        }

        // Twelve bots give twelve different addresses, which is also enough to pass the limit on
        // remembered bots and log the warning.
        Assert.Equal(12, _server.Asked.Distinct().Count());
        Assert.Contains(LoggedWarnings, line => line.Contains("Bot visual cache exceeded!", StringComparison.Ordinal));
    }

    [Fact]
    public void AFacebookPictureIsFetchedWithTheTokenThatNoLogLineShows()
    {
        var picture = Load(5, "900000000000002");

        Assert.Equal(Pictures + "/900000000000002/picture?type=large&fields=picture&access_token=" + Token, Assert.Single(_server.Asked));
        // 64 is the size Face paints, so the sprite shows the downloaded picture and not a guest
        // face.
        Assert.Equal(new Vector2(64), picture.Size);
        Assert.Equal((new Vector2(0.5f), 100f), (picture.Pivot, picture.PixelsPerUnit));
        Assert.DoesNotContain(Logged, line => line.Contains(Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// The body is unreadable text in both rows. With NotFound the status fails; with OK the
    /// download succeeds but the bytes do not decode. Both end in face 5 for user 5 and one logged
    /// error.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.OK)]
    public void AFailedDownloadEndsWithTheGuestFace(HttpStatusCode status)
    {
        _server.Status = status;
        _server.Body = "no picture"u8.ToArray();

        Assert.Equal(_guests.GetVisual(5), Load(5, "900000000000002"));
        Assert.Single(LoggedErrors, line => line.Contains("[CommonProfilePictureLoader.TryGetRemoteImage] Couldnt get", StringComparison.Ordinal));
    }

    [Fact]
    public void OneDownloadServesEveryIconThatAsksMeanwhile()
    {
        Host.Run(async () =>
        {
            _loader.GetProfileImage(-7, null);
            // Asked again before the first download is done, so it is turned away with a warning.
            // The single signal that follows serves both callers.
            _loader.GetProfileImage(-7, null);
            await Delay.Until(() => _fired.Count > 0);
        });

        Assert.Single(_server.Asked);
        Assert.Single(_fired);
        Assert.Contains(LoggedWarnings, line => line.Contains("Already getting the profile image for uid: -7!", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingATableForgetsEveryoneButThePlayer()
    {
        _loader.GetProfileImage(13, "0");
        var downloaded = Load(-5, null);
        // 13 already holds face 3, so 23 is given face 0. That makes the later check telling: a
        // player who had been forgotten would get face 3 back.
        _loader.GetProfileImage(23, "0");
        var guestFace = _fired[^1].Sprite!;

        _loader.ResetCacheExcept(23);
        _fired.Clear();
        _loader.GetProfileImage(23, "0");
        _loader.GetProfileImage(3, "0");

        // The player keeps the face that was chosen for them, and the guest who had face 3 no longer blocks it.
        Assert.Equal([guestFace, _guests.GetVisual(3)], _fired.Select(signal => signal.Sprite));
        Assert.True(downloaded.Texture.IsDestroyed);
        Assert.False(guestFace.Texture.IsDestroyed);
    }

    [Fact]
    public void OneLeaverIsForgottenAlone()
    {
        _loader.GetProfileImage(13, "0");
        _loader.GetProfileImage(23, "0");
        // Frees face 3 while 23 keeps face 0, so 33 can take its preferred face. Without this call
        // it would get face 1.
        _loader.ResetCache(13);
        _loader.GetProfileImage(33, "0");

        Assert.Equal([3, 0, 3], _fired.Select(signal => Portraits(signal.Sprite)));
    }

    /// <summary>
    /// Turns a sprite back into its face number. Single throws when no face or more than one
    /// matches, so a downloaded picture fails the test here.
    /// </summary>
    private int Portraits(Sprite? sprite) =>
        Enumerable.Range(0, 10).Single(number => _guests.GetVisual(number) == sprite);

    private Sprite Load(long uid, string? facebookId)
    {
        // Counted before the call, since a guest or cached face is signalled inside it and would
        // otherwise be missed by the wait.
        var count = _fired.Count;
        Host.Run(async () =>
        {
            _loader.GetProfileImage(uid, facebookId);
            await Delay.Until(() => _fired.Count > count);
        });
        return _fired[^1].Sprite!;
    }

    /// <summary>Answers every request with a small painted face, or what a test sets.</summary>
    private sealed class PictureServer : HttpMessageHandler
    {
        public List<string> Asked { get; } = [];

        public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

        public byte[]? Body { get; set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Requests may arrive on several threads at once, and List does not support concurrent
            // adds.
            lock (Asked)
            {
                Asked.Add(request.RequestUri!.AbsoluteUri);
            }

            return Task.FromResult(new HttpResponseMessage(Status) { Content = new ByteArrayContent(Body ?? Face()) });
        }

        private static byte[] Face()
        {
            using var bitmap = new SkiaSharp.SKBitmap(64, 64);
            bitmap.Erase(SkiaSharp.SKColors.Teal);
            return bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        }
    }
}
