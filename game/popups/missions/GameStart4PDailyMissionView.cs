using static Loquard.UI.Widgets;

namespace Loquard.Popups;

// PENDING: the day's mission, its reward and its streak on the four-player start popup.
public sealed class GameStart4PDailyMissionView : Component
{
    public static SceneObject Build(out GameStart4PDailyMissionView view) =>
        Tile(Theme.Quiet).Named("Daily Mission").Size(440, 560).With(view = new GameStart4PDailyMissionView());

    public void Initialize(int roomID)
    {
    }
}
