using static Loquard.UI.Widgets;

public sealed partial class PlayerWidgetDebug
{
    /// <summary>A row of kick buttons for the second, third and fourth seats, each wired to send its seat's player away once.</summary>
    public static SceneObject Build(Vector2 key, float height, out PlayerWidgetDebug widget)
    {
        var seat2 = Button("KICK SEAT 2", Theme.Close, out var kick2).Height(height);
        var seat3 = Button("KICK SEAT 3", Theme.Close, out var kick3).Height(height);
        var seat4 = Button("KICK SEAT 4", Theme.Close, out var kick4).Height(height);
        var seats = widget = new PlayerWidgetDebug { Player2KickButton = kick2, Player3KickButton = kick3, Player4KickButton = kick4 };
        kick2.Clicked += () => seats.KickPlayer(1, kick2);
        kick3.Clicked += () => seats.KickPlayer(2, kick3);
        kick4.Clicked += () => seats.KickPlayer(3, kick4);
        return Grid(3, key, 18, seat2, seat3, seat4).Named("Seat Kick Widget").With(seats);
    }
}
