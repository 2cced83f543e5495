/*
 * Checks the length-prefixed framing of messages in both directions. Frames built by WireCodec or
 * RequestSerializer are cut up or damaged and fed to MessageParser, which keeps unfinished bytes
 * between calls, so each test makes its own parser. Whole bodies then go on to ResponseManager or
 * MessageFormatter for decoding.
 */
using CsCheck;
using QVX.Network.Server.Socket;

namespace Loquard.Tests.Protocol;

public sealed class FramingTests : GameTest
{
    /// <summary>
    /// Covers an empty body and one of 300 bytes, whose length does not fit in a single byte; its
    /// values wrap to 0 after 255.
    /// </summary>
    private static readonly byte[][] Bodies = [[1, 2, 3], [], [.. Enumerable.Range(0, 300).Select(n => (byte)n)], [9]];
    private static readonly byte[] Stream = [.. Bodies.SelectMany(body => WireCodec.Frame(body))];

    [Fact]
    public void FramesComeOutTheSameWhereverTheStreamIsCut()
    {
        // Both ends are included, so the first or the second chunk may be empty.
        for (var cut = 0; cut <= Stream.Length; cut++)
        {
            var parser = new MessageParser();
            Assert.Equal(Bodies, parser.ParseMessage(Stream[..cut]).Concat(parser.ParseMessage(Stream[cut..])));
        }

        var dripFed = new MessageParser();
        Assert.Equal(Bodies, Stream.SelectMany(next => dripFed.ParseMessage([next])).ToList());
    }

    /// <summary>
    /// Read as signed 32-bit numbers these are -1, the largest int, and 1,048,577, one more than 2
    /// to the power of 20.
    /// </summary>
    [Theory]
    [InlineData("ffffffff")]
    [InlineData("7fffffff")]
    [InlineData("00100001")]
    public void AnImpossibleLengthEndsTheStreamAfterTheFramesBeforeIt(string header)
    {
        var parser = new MessageParser();

        Assert.Equal(Bodies, parser.ParseMessage([.. Stream, .. Convert.FromHexString(header), .. Stream]));
        Assert.True(parser.IsCorrupt);
        // Once corrupt, the parser drops even good frames until Reset is called.
        Assert.Empty(parser.ParseMessage(Stream));
        Assert.StartsWith("[MsgPackParser]::ParseMessage Error: ", Assert.Single(LoggedErrors));

        parser.Reset();
        Assert.Equal(Bodies, parser.ParseMessage(Stream));
    }

    [Fact]
    public void MangledStreamsOfEveryMessageAreLoggedAndNeverEscape()
    {
        var responses = new ResponseManager();
        byte[][] frames = [.. MessageCatalog.Responses.Values.Select(type => WireCodec.Frame((Response)Activator.CreateInstance(type)!))];
        var edits = Gen.Select(Gen.Int.Positive, Gen.Byte).Array[1, 6];
        // There is no assertion: a sample fails only if an exception escapes. One ResponseManager
        // serves all 2000 samples, which run on a single thread.
        Gen.Select(Gen.Int[0, frames.Length - 1].Array[1, 5], edits, Gen.Int[1, 40]).Sample(
            (picks, changes, chunkSize) =>
            {
                var stream = picks.SelectMany(pick => frames[pick]).ToArray();
                foreach (var (at, value) in changes)
                {
                    // The remainder turns any positive number into a valid index; the stream is
                    // not empty, since each frame has at least its header.
                    stream[at % stream.Length] = value;
                }

                var parser = new MessageParser();
                foreach (var chunk in stream.Chunk(chunkSize))
                {
                    parser.ParseMessage(chunk).ForEach(responses.OnResponseReceived);
                }
            },
            iter: 2000,
            threads: 1);
    }

    [Fact]
    public void ARequestIsFramedBehindItsLengthAndOneOfTheWrongTypeAsNil()
    {
        var ping = new PingRequest { Time = 1_704_067_200 };

        // Reads as length 9, then 92 for an array of two, cd22b8 for the id 8888 and ce65920080
        // for the time. The wrong type below gives a body of one byte, c0, which is nil in
        // MessagePack.
        Assert.Equal("0000000992cd22b8ce65920080", Convert.ToHexStringLower(new RequestSerializer<PingRequest>().Serialize(ping)!));
        Assert.Equal("00000001c0", Convert.ToHexStringLower(new RequestSerializer<LoginRequest>().Serialize(ping)!));
    }

    [Fact]
    public void ANilBodyIsNoResponse()
    {
        Assert.Null(MessageFormatter.FormatResponse<PingResponse>([0xc0]));
        Assert.Equal(["[MessageFormatter]::FormatResponse Could not find response formatter: null"], LoggedWarnings);
    }
}
