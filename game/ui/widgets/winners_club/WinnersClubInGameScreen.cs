using System.Globalization;
using static Loquard.UI.Widgets;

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
        var avatar = Avatar(132, out var picture);
        screen._profilePicture = avatar.AddComponent(new ImageProfilePicture(picture));
        var card = Row(28,
                avatar,
                Column(6,
                        Text("ROVOZAR ORAR", Lettering.Outlined(40, Theme.WellColor).InGold()).Named("Title"),
                        Text("", Theme.Name.Sized(40), out screen._nameText).Named("Name").Width(360)))
            .Named("Player").FitWidth().Padding(40, 28).Skinned(Skins.Panel(Theme.Navy))
            .Anchor(Align.Top, 0, -150).With(out screen._animator);
        var canvas = Canvas.CreateScreen("Winners Club In Game Screen", SortingLayers.UI, UiOrder.SceneScreen + 1);
        canvas.SceneObject.With(new CanvasSizer()).Holding(Layer(card).With(new SafeAreaFitter()));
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
