/*
 * Plays with three small lobby and table widgets and reads back what they show. A widget is built
 * through SceneObject.Build, then driven by direct calls, by button clicks or by a fired signal,
 * and its state is asserted after each step. The tests share no fields, but the group view takes
 * its data from the global GameModel and SignalBus, which must be filled before it is built. The
 * picture test also depends on time, which passes only when Host.Advance is called.
 */
namespace Loquard.Tests;

/// <summary>The tab group, the coming-soon pictures and the developers' view of the table's win/lose groups.</summary>
public sealed class SmallWidgetTests : UiTest
{
    [Fact]
    public void Tabs_show_one_chosen_look_and_tell_of_a_new_choice_unless_locked()
    {
        var chosen = new List<int>();
        var looks = Enumerable.Range(0, 3).Select(i => (Selected: new SceneObject($"On {i}"), UnSelected: new SceneObject($"Off {i}"))).ToArray();
        var tabs = SceneObject.Build(() =>
        {
            var handler = new SceneObject("Tabs").AddComponent(new ToggleHandler
            {
                Selections = [.. looks.Select(look => new Selections(look.Selected, look.UnSelected))],
                InitialSelection = 1,
            });
            // Added inside the build callback because the initial selection is announced by the
            // time Build returns: a listener added afterwards would miss it, and the list would
            // start empty instead of with 1.
            handler.OnSelectionChanged.AddListener(chosen.Add);
            return handler;
        });
        Assert.Equal([1], chosen);

        // Tab 1 is already chosen, so choosing it again announces nothing; tab 2 is new, but the
        // lock swallows it. Both leave the list at [1].
        tabs.OnButtonSelected(1);
        tabs.Locked = true;
        tabs.OnButtonSelected(2);
        Assert.Equal([1], chosen);
        Assert.Equal([false, true, false], looks.Select(look => look.Selected.ActiveSelf));

        tabs.Locked = false;
        tabs.OnButtonSelected(2);
        Assert.Equal([1, 2], chosen);
        Assert.Equal([true, true, false], looks.Select(look => look.UnSelected.ActiveSelf));
    }

    [Theory]
    [InlineData(4, "TableGroup: Green\n11: Red\n12: Blue\n13: Yellow\n14: Orange")]
    [InlineData(2, WinLoseGroupView.NoDataText)]
    public void The_group_view_lists_the_table_and_each_seat_at_a_table_of_four(int seats, string text)
    {
        // Two seats give the ids 11 and 12, four give 11 to 14. Ids and groups are paired by
        // position, so 11 goes with Red and 14 with Orange.
        long[] order = [.. Enumerable.Range(11, seats).Select(uid => (long)uid)];
        GameModel.Instance.PlayerOrder = [.. order];
        SignalBus.BindSignal(new ShowWinLoseGroupResponseReceivedCommand());
        SignalBus.Fire(new ShowWinLoseGroupResponse
        {
            TableGroup = WinLoseGroupType.Green,
            PlayerGroups = [.. new[] { WinLoseGroupType.Red, WinLoseGroupType.Blue, WinLoseGroupType.Yellow, WinLoseGroupType.Orange }.Take(seats)],
        });

        // Built after the response was handled, so the text has to come from stored state and not
        // from hearing the signal.
        var view = SceneObject.Build(WinLoseGroupView.Build).RequireComponent<WinLoseGroupView>();
        Assert.Equal(text, view.Text);
    }

    [Fact]
    public void A_second_tap_moves_the_coming_soon_picture_and_starts_its_second_again()
    {
        var (first, second) = (new SceneObject("First").AddComponent<Button>(), new SceneObject("Second").AddComponent<Button>());
        var (firstPlace, secondPlace) = (RectTransform.Create("First Place"), RectTransform.Create("Second Place"));
        (firstPlace.AnchoredPosition, secondPlace.AnchoredPosition) = (new Vector2(-300, 0), new Vector2(250, 0));
        var picture = RectTransform.Create("Coming Soon");
        picture.AnchoredPosition = new Vector2(0, 80);
        picture.SceneObject.SetActive(false);
        SceneObject.Build(() => new SceneObject("Soon").AddComponent(new MultipleComingSoonView
        {
            FirstButton = first,
            FirstRect = firstPlace,
            SecondButton = second,
            SecondRect = secondPlace,
            ComingSoonImage = picture.SceneObject,
            ComingSoonRect = picture,
        }));

        first.Click();
        Host.Advance(0.7);
        // Only the horizontal place comes from the tapped button's rect; the picture keeps its own
        // height of 80.
        Assert.Equal((true, new Vector2(-300, 80)), (picture.SceneObject.ActiveSelf, picture.AnchoredPosition));

        second.Click();
        Host.Advance(0.7);
        Assert.Equal((true, new Vector2(250, 80)), (picture.SceneObject.ActiveSelf, picture.AnchoredPosition));
        // The first tap's second ran out 1.0 s in, yet the picture was still up at 1.4 s. It goes
        // now, 1.1 s after the second tap.
        Host.Advance(0.4);
        Assert.False(picture.SceneObject.ActiveSelf);
    }
}
