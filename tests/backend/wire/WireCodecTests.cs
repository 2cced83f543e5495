/*
 * Holds the codec to bytes written as hex, in both directions, and checks that damaged input fails
 * with one kind of exception. A frame is a four-byte big-endian length, which does not count
 * itself, followed by a MessagePack array whose first element is the message's id. Frame writes
 * both, while the decoding methods take the array alone, so tests that begin with a frame cut off
 * its first four bytes.
 */
using MessagePack;

namespace Loquard.Backend.Tests.Wire;

/// <summary>Both ends share the codec, so a mistake in it would go unseen. These bytes were worked out by hand.</summary>
public class WireCodecTests
{
    /// <summary>
    /// Take the ping: 92 opens an array of two, cd22b8 is its id 8888 and ce65920080 is the time
    /// 1,704,067,200, which makes 1 + 3 + 5 = 9 bytes, the length in front. Integers take their
    /// shortest form: in the friends' list 5 is the single byte 05, and 300 is cd012c.
    /// </summary>
    static readonly (Request Request, string Frame)[] KnownRequests =
    [
        (new GetMissionRequest(), "00000004 91 cd0421"),
        (new PingRequest { Time = 1_704_067_200 }, "00000009 92 cd22b8 ce65920080"),
        (new WinnersClubStatusRequest(2), "00000005 92 cd0c1e 02"),
        (new FriendsStatusRequest([5, 300]), "00000009 92 cd0431 92 05 cd012c"),
        (new LoginRequest { GameToken = "ab" }, "00000007 92 cd03e8 a26162"),
        (new LeaveTableRequest(), "00000005 92 cd03eb c2"),
        (new CheckRoomAvailabilityRequest(3), "00000005 92 cd041e 03"),
        (new CheckSimilarTablesRequest(), "00000004 91 cd041a"),
        (new CreateTableRequest(2, 5000, 0, false, TableType.Player2), "0000000b 96 cd03ea 02 cd1388 00 c2 01"),
        (new EmptyDeckRequest(), "00000004 91 cd2332"),
        (new VoteReshuffleRequest { Vote = ReshuffleVote.Yes }, "00000005 92 cd0835 00"),
        (new ReshuffleTieDecisionRequest { Decision = ReshuffleDecision.Leave }, "00000005 92 cd083f 01"),
        (new DrawCardRequest { CardSource = CardSourceType.Pile, TurnId = 7 }, "00000006 93 cd041f 01 07"),
        (new GamePlayRequest { ThrownCard = 30, CardSource = CardSourceType.NoCard, UserHand = new() { Cards = [31, 5] }, TurnId = 4 },
            "0000000e 97 cd07d2 1e 02 92921f0500 04 90 90"),
    ];

    [Fact]
    public void RequestsHaveTheirKnownBytes() => Assert.All(KnownRequests, known =>
    {
        var frame = Bytes(known.Frame);
        Assert.Equal(frame, WireCodec.Frame(known.Request));
        Assert.Equivalent(known.Request, WireCodec.DecodeRequest(frame.AsMemory(WireCodec.HeaderLength)), strict: true);
    });

    [Fact]
    public void AMoveHasItsKnownBytes()
    {
        // The values cross the limits of the integer forms. -33 is just too low for a single byte
        // and becomes d0df, 200 is above 127 and becomes ccc8, and 70,000 does not fit 16 bits and
        // becomes ce00011170. MeldType.None is written as ff, which is -1.
        var move = new GameplayResponse
        {
            Uid = -33,
            TurnId = 200,
            ThrownCard = 9,
            CardSource = CardSourceType.Pile,
            Melds = [new Meld { Id = 0, OwnerUid = 70_000, Cards = [1, 2, 3], Type = MeldType.None }],
            LayoffCards = [new Layoff { LayoffCard = 12, MeldId = 3 }],
            CardCount = 2,
        };

        var known = Bytes("0000001f 9b cd07d2 c0 00 d0df ccc8 09 01 91 94 00 ce00011170 93010203 ff 91 920c03 00 02");
        Assert.Equal(known, WireCodec.Frame(move));
    }

    [Fact]
    public void EveryMessageSurvivesTheRoundTripUnderItsOwnId()
    {
        // The counts are fixed on purpose: a message added to or dropped from the catalog must be
        // changed here too. Each type also needs a constructor without parameters, and must encode
        // with nothing but its defaults.
        Assert.Equal((34, 51), (MessageCatalog.Requests.Count, MessageCatalog.Responses.Count));
        Assert.All(MessageCatalog.Requests.Values, type =>
            Assert.IsType(type, WireCodec.DecodeRequest(WireCodec.Frame((Request)Activator.CreateInstance(type)!).AsMemory(4))));
        Assert.All(MessageCatalog.Responses.Values, type =>
            Assert.IsType(type, WireCodec.DecodeResponse(WireCodec.Frame((Response)Activator.CreateInstance(type)!).AsMemory(4))));
    }

    [Fact]
    public void MissingElementsKeepTheirDefaultsAndExtraOnesAreSkipped()
    {
        var bare = WireCodec.Decode<LevelUpResponse>(Bytes("91 cd03fd"))!;
        Assert.Equal((1021, null, true, 0), (bare.CommandId, bare.CommandName, bare.Success, bare.Level));

        // Seven elements, two more than are read: the array and the map at the end are skipped.
        // The third element, 41, makes Success false, and cc05 is read as 5 although it is not the
        // shortest form.
        var padded = WireCodec.Decode<LevelUpResponse>(Bytes("97 cd03fd c0 29 cc05 64 919101 81a16101"))!;
        Assert.Equal((false, 5, 100L), (padded.Success, padded.Level, padded.Reward));

        // An element that is absent leaves the list empty, one that is nil sets it to null, and a
        // body that is nil gives no message at all.
        Assert.Empty(WireCodec.Decode<EndRoundResponse>(Bytes("94 cd07d6 c0 00 01"))!.Gameplays);
        Assert.Null(WireCodec.Decode<EndRoundResponse>(Bytes("95 cd07d6 c0 00 01 c0"))!.Gameplays);
        Assert.Null(WireCodec.Decode<EndRoundResponse>(Bytes("c0")));
    }

    /// <summary>
    /// In order: no bytes, nil, an array without an id, an unknown id, an array that ends early, a
    /// room number of 4,294,967,295, text in place of a number, a list that claims 2,147,483,647
    /// entries and has none, and a move with nil for its hand and inside its last list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("c0")]
    [InlineData("90")]
    [InlineData("91 2a")]
    [InlineData("92 cd03e8")]
    [InlineData("92 cd041e ceffffffff")]
    [InlineData("92 cd041e a133")]
    [InlineData("92 cd0431 dd7fffffff")]
    [InlineData("97 cd07d2 1e 02 c0 04 90 91c0")]
    public void AMangledRequestFailsTheRead(string body) =>
        Assert.Throws<MessagePackSerializationException>(() => WireCodec.DecodeRequest(Bytes(body)));

    [Fact]
    public void DeepNestingFailsTheReadEvenInASkippedElement()
    {
        // The nested arrays are well formed and end in a 0, so only their depth can fail the read.
        // Unlimited recursion would overflow the stack, which in .NET ends the whole process and
        // not just this test.
        byte[] body = [.. Bytes("92 cd0421"), .. Enumerable.Repeat((byte)0x91, 500_000), 0x00];
        Assert.Throws<MessagePackSerializationException>(() => WireCodec.Decode<GetMissionRequest>(body));
    }

    [Fact]
    public void AccessoriesCarryOnlyTheFlagAndMakeUpTheirFrames()
    {
        // The third element, 7, is not taken over: FrameId is 1, and encoding writes two elements
        // only.
        var accessories = WireCodec.Decode<Accessories>(Bytes("93 a25553 c3 07"))!;

        Assert.Equal(("US", true, 1), (accessories.Flag, accessories.ShowFlag, accessories.FrameId));
        Assert.Equivalent(new { Id = 1, CurrentAmount = 4, TotalAmount = 4 }, accessories.EarnedItems[^1]);
        Assert.All(accessories.EarnedItems, item => Assert.InRange(item.CurrentAmount, 1, 4));
        Assert.Equal(Bytes("92 a25553 c3"), WireCodec.Encode(accessories));
    }

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
