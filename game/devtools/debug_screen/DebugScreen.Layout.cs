/*
 * Lays out the debug strip and binds its three buttons to one DebugScreen. Build makes that object
 * first, because the text widgets are written into its members and the buttons need its methods;
 * the same object goes out to the caller and onto the strip.
 */
using static Loquard.UI.Widgets;

public sealed partial class DebugScreen
{
    private const float KeyHeight = 64;

    /// <summary>A strip of the ids, the build and the frame rate, with its three buttons wired.</summary>
    public static SceneObject Build(out DebugScreen screen)
    {
        var debug = screen = new DebugScreen();
        // The ids and the build stay empty until Init; Update refreshes the frame rate.
        var readings = Column(4,
            Text("", Theme.Strong.Left, out var ids),
            Row(28, Text("", Theme.Caption.Left, out debug._buildInfo), Text("FPS: ", Theme.Caption.Left, out debug._fpsText)).FitWidth())
            .FitWidth();
        debug.UserIDText = ids;
        return Well(
                Row(18,
                    readings,
                    Spacer(),
                    Key("MISSION DONE", Theme.Gold, debug.OnCompleteMissionBtnClicked),
                    Key("FACEBOOK", Theme.Other, debug.ConnectFacebook),
                    Key("APPLE", Theme.Quiet, debug.ShowSiwaPopup)))
            .Named("Debug Screen").Padding(22, 14)
            .With(debug);
    }

    private static SceneObject Key(string text, Tone tone, Action action)
    {
        var key = Button(text, tone, out var button).Height(KeyHeight);
        button.Clicked += action;
        return key;
    }
}
