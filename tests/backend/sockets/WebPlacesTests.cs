using System.Collections.Concurrent;
using System.Net;
using Loquard.Backend.Features;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>An address's web requests are dealt with as many at once as docs/backend.md says, and the rest wait for those.</summary>
public sealed class WebPlacesTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly IPAddress Busy = new([127, 0, 0, 2]);
    static readonly IPAddress Elsewhere = new([127, 0, 0, 3]);

    // A picture is painted outside the scheduler, in its request's place, so a painter that holds on holds the place. One request
    // more than the address has places waits, while another address's goes ahead, until one of the first has been answered.
    [Fact]
    public void ARequestBeyondItsAddresssPlacesWaitsForOneOfThemWhileAnotherAddresssGoesAhead()
    {
        var places = BackendDoc.PlacesPerAddress;
        var painted = new ConcurrentQueue<long>();
        using var letGo = new SemaphoreSlim(0);
        using var stage = new Stage(options => options with
        {
            Portraits = seed =>
            {
                painted.Enqueue(seed);
                return letGo.Wait(Patience) ? [1] : [];
            },
        });
        using HttpClient busy = Client(Busy), elsewhere = Client(Elsewhere);
        Task<HttpResponseMessage> Ask(HttpClient client, int avatar) => client.GetAsync(new Uri($"{stage.Backend.Url}/AvatarPictures/Avatar_{avatar}.png"));
        bool Painted(int count) => SpinWait.SpinUntil(() => painted.Count == count, Patience);

        var asked = Enumerable.Range(0, places).Select(avatar => Ask(busy, avatar)).ToList();
        Assert.True(Painted(places));
        asked.Add(Ask(busy, places));
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebRequestsUnderWay == places + 1, Patience));
        asked.Add(Ask(elsewhere, places + 1));
        Assert.True(Painted(places + 1));
        Assert.Equal(PicturesFeature.BotFace(places + 1), painted.Last());

        letGo.Release();
        Assert.True(Painted(places + 2));
        Assert.Equal(PicturesFeature.BotFace(places), painted.Last());

        letGo.Release(places + 1);
        Assert.True(Task.WaitAll([.. asked], Patience));
        Assert.All(asked, answer => Assert.Equal(HttpStatusCode.OK, answer.Result.StatusCode));
    }

    static HttpClient Client(IPAddress from) => new(new SocketsHttpHandler { UseProxy = false, ConnectCallback = LoopbackSource.ConnectFrom(from) });
}
