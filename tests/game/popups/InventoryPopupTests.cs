/*
 * Checks the frame inventory popup against an InventoryManager that the tests fill directly. The
 * manager is registered in the constructor, and its lists must be filled before Show, as the popup
 * draws its frames from them. Choosing a frame is then read back from both the popup's marks and
 * the manager.
 */
namespace Loquard.Tests.Popups;

public sealed class InventoryPopupTests : UiTest
{
    private readonly InventoryManager _inventory = new();

    public InventoryPopupTests()
    {
        PopupTemplates.Register();
        ServiceLocator.Add(_inventory);
    }

    [Fact]
    public void APlayerWithoutFramesSeesAllTenLockedAndNothingToChoose()
    {
        _inventory.LockedFrameIds.AddRange(Enumerable.Range(1, 10));
        var popup = (InventoryPopup)Show(EPopupType.InventoryPopup);
        Host.Advance(1);
        Assert.Equal(10, popup.Frames.Count);
        Assert.All(popup.Frames, frame => Assert.True(frame is { IsLocked: true, IsSelected: false, CollectedPieceCount: 0, TotalPieceCount: 4 }));
        Assert.False(Player.CanClick("SELECT"));
    }

    [Fact]
    public void ChoosingACompleteFrameMovesTheMarkAndTellsTheManager()
    {
        // Frames 1 and 6 have all 4 pieces and frame 3 has 2 of 4, so the third stays locked. The
        // first starts out as the chosen one.
        _inventory.Frames.AddRange([new() { Id = 1, CurrentAmount = 4, TotalAmount = 4 }, new() { Id = 6, CurrentAmount = 4, TotalAmount = 4 },
            new() { Id = 3, CurrentAmount = 2, TotalAmount = 4 }]);
        var popup = (InventoryPopup)Show(EPopupType.InventoryPopup);
        Host.Advance(1);
        Assert.Equal([true, false, false], popup.Frames.Select(frame => frame.IsSelected));
        Assert.True(popup.Frames[2].IsLocked);

        Click("SELECT");
        Assert.Equal([false, true, false], popup.Frames.Select(frame => frame.IsSelected));
        Assert.Equal(6, _inventory.CurrentFrameId);
        // The mark has left frame 1, so that frame offers SELECT again.
        Assert.True(Player.CanClick("SELECT"));
    }

    [Fact]
    public void TheTemplateBuildsBeforeTheLoginAndShowsTheNameOfWhoeverOpensIt()
    {
        // With no user set, the build fails here if the template reads the player too early; the
        // name has to be read when the popup is shown.
        UserModel.Instance.SetUser(null!);
        Templates.Instantiate(InventoryPopup.Build, parent: null, active: false).DestroyNow();

        UserModel.Instance.SetUser(UiRig.SampleUser(name: "Mina Okafor"));
        Show(EPopupType.InventoryPopup);
        Host.Advance(1);
        Assert.True(OnScreen.Shows("Mina Okafor"));
    }
}
