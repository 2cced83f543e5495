namespace Loquard.Tests.Popups;

/// <summary>The mission widgets on their own, as the popups build them.</summary>
internal static class MissionWidgetsProbe
{
    public static MissionStreakView Streak()
    {
        MissionWidgets.StreakRow(out var view).In(Canvas.CreateScreen("Streak", SortingLayers.UI).Transform);
        return view;
    }

    public static MissionProgressBarView Bar(float width)
    {
        MissionWidgets.ProgressBar(width, out var view).In(Canvas.CreateScreen("Bar", SortingLayers.UI).Transform);
        return view;
    }
}
