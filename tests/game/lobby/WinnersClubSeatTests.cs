/*
 * Checks how a change of place is played at the table, on the opponents' seats and on the player's
 * own overlay. At a seat, ShowRankChange rolls a reel of pictures and then types the new place as
 * text, which later disappears again. The constructor seats the players first, as the helper
 * properties reach through the rig's table to the left seat. Tests read the reel's position from
 * its material and the text from its typewriter while they advance the clock or step frame by
 * frame.
 */
using Loquard.Tests.TableViews;

namespace Loquard.Tests;

/// <summary>A change of place in the winners club at the table: on an opponent's seat, and on the player's own overlay.</summary>
public sealed class WinnersClubSeatTests : TableViewTest
{
    /// <summary>
    /// The far end of the reel, while 1 is its rest before any change. A climb starts near this end
    /// and runs down to 1; a fall finishes here.
    /// </summary>
    private const float ReelEnd = ProfilePictureScroll.DefaultNextProfilePlace - 1;

    private OpponentProfileWidget3d Left => (OpponentProfileWidget3d)Rig.Table.Seats[TableLayout.LeftSeat];

    /// <summary>
    /// Inactive objects are searched too, because the text stays switched off until the new place
    /// is typed.
    /// </summary>
    private TypewriterText NewRank => Left.GetComponentInChildren<TypewriterText>(includeInactive: true)!;

    private ProfilePictureScroll Reel => Left.GetComponentInChildren<ProfilePictureScroll>(includeInactive: true)!;

    private float Scroll => Reel.Material.GetFloat(WinnersClubProfileWidgetAnimator.Scroll);

    public WinnersClubSeatTests() => SitWith(SevenCards);

    [Fact]
    public void An_unchanged_place_plays_nothing()
    {
        Left.ShowRankChange(9, 9);
        Host.Advance(1);

        Assert.False(NewRank.SceneObject.ActiveSelf);
        Assert.Equal(1, Scroll);
    }

    [Fact]
    public void A_climb_rolls_the_picture_up_the_reel_and_types_the_new_place()
    {
        Left.ShowRankChange(12, 9);
        Host.Advance(0.1);
        Assert.True(Scroll > ReelEnd - 0.2f, $"the reel starts at {Scroll}");

        Host.Advance(0.9);
        Assert.True(Scroll is > 1 and < ReelEnd, $"the reel stands at {Scroll}");
        Assert.True(Reel.ShowsAnotherFace);

        // Now 2.2 s in, the reel has stopped and the text is switched on; by 3.7 s the three
        // characters of "9th" stand, and by 5.5 s they are gone.
        Host.Advance(1.2);
        Assert.Equal(1, Scroll);
        Assert.False(Reel.ShowsAnotherFace);
        Assert.True(NewRank.SceneObject.ActiveSelf);
        Assert.Equal("9th", NewRank.Text);

        Host.Advance(1.5);
        Assert.Equal(3, NewRank.VisibleCharacters);
        Host.Advance(1.8);
        Assert.Equal(0, NewRank.VisibleCharacters);
    }

    [Fact]
    public void Seats_whose_reels_roll_at_once_never_show_one_face()
    {
        var opponents = new[] { TableLayout.LeftSeat, TableLayout.TopSeat, TableLayout.RightSeat }
            .Select(slot => (OpponentProfileWidget3d)Rig.Table.Seats[slot]).ToList();
        opponents[0].ShowRankChange(12, 9);
        opponents[1].ShowRankChange(4, 6);
        opponents[2].ShowRankChange(30, 2);

        var strangers = new HashSet<Sprite>();
        // Checked at every frame, since two seats could share a face for just a moment while their
        // reels roll.
        for (int frame = 0; frame < 150; frame++)
        {
            Host.Step();
            // Gathers, for each seat, the pictures on enabled renderers beside the reel, leaving
            // out the reel's window itself. A set lets one seat show the same picture twice
            // without harm.
            var shown = opponents.Select(seat => seat.GetComponentInChildren<ProfilePictureScroll>(includeInactive: true)!.Transform.Parent!.Children
                .Select(child => child.SceneObject.GetComponent<SpriteRenderer>())
                .Where(face => face is { IsActiveAndEnabled: true, Sprite: not null } && face.SceneObject.Name != ProfilePictureScroll.WindowName)
                .Select(face => face!.Sprite!).ToHashSet()).ToList();
            for (int one = 0; one < shown.Count; one++)
            {
                // Starts after the current seat, so each pair is compared once: 0 with 1, 0 with 2
                // and 1 with 2.
                for (int other = one + 1; other < shown.Count; other++)
                {
                    Assert.False(shown[one].Overlaps(shown[other]), $"seats {one} and {other} show one face in frame {frame}");
                }
            }

            // Collected over the whole run, so that the count at the end shows that pictures did
            // roll and the pair check had something to compare.
            strangers.UnionWith(shown.SelectMany(faces => faces));
        }

        // Each seat's own face and a stranger for each.
        Assert.True(strangers.Count >= 6, $"only {strangers.Count} faces rolled past");
    }

    [Fact]
    public void A_fall_rolls_down_and_raises_the_ordinal_from_the_hundreds_on()
    {
        Left.ShowRankChange(99, 150);
        Host.Advance(2.2);

        Assert.Equal(ReelEnd, Scroll);
        // Here the ordinal is wrapped in a raising tag, unlike the plain "9th" and "20th" of the
        // smaller places.
        Assert.Equal("150<sup>th</sup>", NewRank.Text);
    }

    // Each character comes in and goes out as it grows and shrinks: at no frame may a gap open between two of them that the
    // place at rest does not have, such as "9 t h". The characters start one after another, so the first stand a little ahead.
    [Theory]
    [InlineData(12, 9)]
    [InlineData(30, 8)]
    [InlineData(99, 150)]
    public void The_new_place_reads_whole_as_it_comes_and_goes(long from, long to)
    {
        Left.ShowRankChange(from, to);
        var text = NewRank.GetComponent<WorldText>()!;
        // Waits for the typing to begin; without this the loop below could end at once and check
        // nothing.
        Host.RunUntil(() => NewRank.IsShowingText);
        var frames = 0;
        while (NewRank.IsShowingText || NewRank.IsDisappearingText || NewRank.VisibleCharacters > 0)
        {
            var layout = text.Layout;
            // Keeps the index inside the array should the visible count be larger. With fewer than
            // two characters there is no pair to check.
            var shown = Math.Min(layout.VisibleCharacters, layout.Characters.Length);
            for (var i = 0; i + 1 < shown; i++)
            {
                var (a, b) = (layout.Characters[i], layout.Characters[i + 1]);
                if (a.Line != b.Line)
                {
                    // Neighbours on different lines have no sideways gap to measure.
                    continue;
                }

                var (poseA, poseB) = layout.Effect is { } effect ? (effect(i, a), effect(i + 1, b)) : (CharacterPose.Rest, CharacterPose.Rest);
                // A character shrinks around its centre, so each edge lies half its scaled advance
                // away. With centres 10 and 14, advances of 4 and both scales 0.5, the edges are
                // 11 and 13, a gap of 2.
                var right = a.Center.X + poseA.Offset.X + a.Advance / 2 * poseA.Scale;
                var left = b.Center.X + poseB.Offset.X - b.Advance / 2 * poseB.Scale;
                // The gap that the text has at rest. It may be negative where characters overlap,
                // and then counts as zero in the limit below.
                var atRest = b.Origin.X - (a.Origin.X + a.Advance);
                var scale = (poseA.Scale + poseB.Scale) / 2;
                Assert.True(
                    left - right <= MathF.Max(0, atRest) * scale + 0.06f * b.Size,
                    $"frame {frames}: \"{NewRank.Text}\" opens {(left - right) / b.Size:0.00} of its size between characters {i} and {i + 1}");
            }

            Host.Step();
            // Turns a text that never disappears into a failure after 600 frames instead of an
            // endless loop.
            Assert.True(++frames < 600, "the place never went away");
        }
    }

    [Fact]
    public void A_second_change_stops_the_first_and_starts_over()
    {
        Left.ShowRankChange(12, 9);
        Host.Advance(2.5);
        // Arrives at 2.5 s, when the first change has its text up. Within two frames the first
        // must be cancelled and its text put away, and 2.2 s later the new place is there, as in a
        // fresh run.
        Left.ShowRankChange(9, 20);
        Host.Step(2);

        Assert.Contains("[WinnersClubProfileWidgetAnimator] Animation cancelled!", Logged);
        Assert.False(NewRank.SceneObject.ActiveSelf);
        Host.Advance(2.2);
        Assert.Equal("20th", NewRank.Text);
    }

    [Fact]
    public void The_overlay_shows_the_player_and_hides_again_after_a_change()
    {
        var screen = SceneObject.Build(WinnersClubInGameScreen.Build);
        screen.Initialize();
        Host.Step();

        Assert.Equal((TableRig.You, "Robin H."), (screen.ShownUid, screen.ShownName));
        // The overlay is read after its animation has run, and must have switched off its own
        // canvas by then.
        Host.Run(screen.RunAnimation(8, 1_200, 5, 1_650));
        Assert.False(screen.MyCanvas.Enabled);
    }
}
