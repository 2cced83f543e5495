using static Loquard.UI.Widgets;

namespace Loquard.Animations.CustomAnimations;

// PENDING: the winners club's rank-up choreography on the table's overlay, and the overlay's own layout.
public sealed class WinnersClubInGameAnimator : Component
{
    /// <summary>The overlay, with the player's card whose picture and name the screen binds.</summary>
    public static SceneObject Build(out WinnersClubInGameAnimator animator, out ImageProfilePicture picture, out Label name)
    {
        var card = Row(28, Avatar(132, out var face), Text("", Theme.Name.Sized(40), out name).Named("Name").Width(360))
            .Named("Player Card").FitWidth().Padding(40, 28).Skinned(Skins.Panel(Theme.Navy)).Anchor(Align.Top, 0, -150);
        picture = card.AddComponent(new ImageProfilePicture(face));
        return Layer(card).Named("Winners Club In Game").With(animator = new WinnersClubInGameAnimator());
    }

    public void SetRanks(long oldRank, double oldScore, long newRank, double newScore)
    {
    }

    public Task RunAnimation() => Task.CompletedTask;

    public void Cancel()
    {
    }
}
