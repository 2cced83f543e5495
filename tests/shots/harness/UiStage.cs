using Loquard.Tests;
using Quovant.Core.EngineUtil;

namespace Loquard.Shots;

/// <summary>Sets a shot up with the main scene's user interface in front of the room.</summary>
internal static class UiStage
{
    public static UiRig StandUpUi(this Stage stage, bool withRoom = true)
    {
        Foundations.Install(stage.World.DataPath, new EngineThreadDispatcher());
        if (withRoom)
        {
            Widgets.Picture("table/room").Size(2560, 1440).In(Canvas.CreateScreen("Room", SortingLayers.Background).Transform);
        }

        ShotPictures.Install();
        var ui = new UiRig();

        // The login asks for the player's own picture before any screen shows another player.
        ProfilePictureLoader.GetProfileImage(UserModel.Instance.Uid, null);
        return ui;
    }

    /// <summary>Shows the corner buttons that stand in the lobby and at the table, as they do in the game.</summary>
    public static UiRig WithSideButtons(this UiRig ui)
    {
        ui.Main.FeedbackButton.Transform.Parent!.SceneObject.SetActive(true);
        return ui;
    }
}
