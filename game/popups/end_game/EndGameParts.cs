/*
 * Gathers references to the popup's labels, images, scene objects and behaviours, so that code can
 * reach them through one object. It does no work itself: the properties are required and
 * init-only, so the compiler asks for each of them when the object is created, and none can be
 * pointed elsewhere later.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>The parts of an end-of-game popup that its code drives.</summary>
internal sealed class EndGameParts
{
    public required PlayerAvatarView PlayerAvatar { get; init; }
    public required Button CollectButton { get; init; }
    public required Image FooterWell { get; init; }
    public required Label TotalWinText { get; init; }
    public required Label TotalWinLabel { get; init; }
    public required Label JackpotCountText { get; init; }
    public required Label JackpotLabelText { get; init; }
    public required SceneObject JackpotPart { get; init; }
    public required SceneObject WinnersClubPart { get; init; }
    public required SceneObject TotalScore { get; init; }
    public required Label TotalScoreText { get; init; }
    public required Label ScoreGainLabelText { get; init; }
    public required Label ScoreGainText { get; init; }
    public required SceneObject UnlockCondition { get; init; }
    public required Label UnlockConditionText { get; init; }
    public required SceneObject Loading { get; init; }
    public required SceneObject LockPart { get; init; }
    public required SceneObject Cup { get; init; }
    public required EndGameJackpotDisplayBehaviour JackpotBehaviour { get; init; }
    /// <summary>
    /// Its Run plays the unlocking, and its ShowCupIcon shows the cup without it.
    /// </summary>
    public required EndGameLockIconDisplayBehaviour LockBehaviour { get; init; }
    public required EndGameWinnersClubDisplayBehaviour WinnersClubBehaviour { get; init; }
    /// <summary>
    /// SetWinCondition has to be called before PrepareForShow, which picks the winner's or the
    /// other layout by it.
    /// </summary>
    public required EndGamePopupAnimator Animator { get; init; }
    public required WinnersClubRankViewer RankViewer { get; init; }
}
