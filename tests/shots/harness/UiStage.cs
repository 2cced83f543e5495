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

        return new UiRig();
    }
}
