using System.Globalization;
using Loquard.Animations.CustomAnimations;

namespace Loquard.UI;

/// <summary>The overlay of the table on which the player's own climb in the winners club is played, one change at a time.</summary>
public sealed class WinnersClubInGameScreen : UIScreen
{
    private WinnersClubInGameAnimator _animator = null!;
    private ImageProfilePicture _profilePicture = null!;
    private Label _nameText = null!;

    public string ShownName => _nameText.Text;

    public long ShownUid => _profilePicture.UserId;

    public static WinnersClubInGameScreen Build()
    {
        var screen = new WinnersClubInGameScreen();
        var overlay = WinnersClubInGameAnimator.Build(out screen._animator, out screen._profilePicture, out screen._nameText);
        var canvas = Canvas.CreateScreen("Winners Club In Game Screen", SortingLayers.UI, UiOrder.SceneScreen + 1);
        canvas.SceneObject.With(new CanvasSizer()).Holding(overlay.With(new SafeAreaFitter()));
        canvas.Enabled = false;
        return canvas.SceneObject.AddComponent(screen);
    }

    /// <summary>Shows the local player on the overlay; the table's installer calls it.</summary>
    public void Initialize()
    {
        var user = UserModel.Instance;
        _profilePicture.Initialize(user.Uid, user.FacebookID.ToString(CultureInfo.InvariantCulture));
        _nameText.Text = TextUtils.GetShortName(user.Name);
    }

    /// <summary>Plays one change; clearing the main task runner ends it with a cancellation.</summary>
    public async Task RunAnimation(long oldRank, double oldScore, long newRank, double newScore)
    {
        _animator.SetRanks(oldRank, oldScore, newRank, newScore);
        await Show(animate: false).Cancelable();
        await _animator.RunAnimation().Cancelable();
        await Reset().Cancelable();
    }

    public async Task Reset()
    {
        _animator.Cancel();
        await Hide(animate: false);
    }
}
