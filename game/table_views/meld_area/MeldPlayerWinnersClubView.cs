/*
 * Shows one of two texts, or neither, from the last winners club status and the melds on the
 * table. SetStatusResponse stores the status and the scores, then calls Refresh, which chooses
 * between the locked text, the info text and nothing. Refresh also requests a status when none is
 * stored or when forced. Separately, GiveWay and ComeBack count what covers the texts, and
 * LateUpdate fades them to match.
 */
using System.Globalization;
using System.Text;

namespace Loquard.Views;

/// <summary>Tells the player, until they meld, what a meld is worth in the winners club or how far off its entry is.</summary>
public sealed class MeldPlayerWinnersClubView : Component
{
    private static readonly CompositeFormat LockedTextTemplate =
        CompositeFormat.Parse("<size=130%>{0}</size> {1} Left to Unlock\r\nRovozar Orar");

    /// <summary>
    /// The slots are the number of the next meld, its ordinal suffix and its points.
    /// </summary>
    private static readonly CompositeFormat InfoTextTemplate =
        CompositeFormat.Parse("<size=120%>Make {0}<sup><size=180%>{1}</size></sup> Meld & Get\r\n{2}</size> Rovozar Orar Pts");

    // Words that the player says at the table stand over these texts for a few seconds, and the texts fade out under them.
    private const float GiveWaySeconds = 0.15f;

    private WinnersClubStatusResponse? _statusResponse;
    private int _covers;
    private float _shown = 1;
    /// <summary>
    /// These stand in the info text for as long as no response has named a score for the mission.
    /// </summary>
    private string _firstMeldScore = "35";
    private string _otherMeldScore = "25";

    public required WorldText LockedText { get; init; }

    public required WorldText InfoText { get; init; }

    private static Dictionary<long, List<MeldModel>> MeldsOnTable => SceneLocator.Get<MeldAreaController>().PlayerIdToMeldAreaSets;

    /// <summary>
    /// Without a status this is false, so Refresh tests for a missing status first. A value of 3
    /// with a limit of 5 is locked; 5 of 5 is not.
    /// </summary>
    public bool IsWinnersClubLocked() => _statusResponse?.EntryStatus is { } entry && entry.CurrentValue < entry.Limit;

    public void SetStatusResponse(WinnersClubStatusResponse? response)
    {
        // A reply without an entry status is ignored, and the earlier one stays in use.
        if (response?.EntryStatus is null)
        {
            return;
        }

        _statusResponse = response;
        if (ScoreOf(WinnersClubMissionType.Meld3Cards) is { } meldScore)
        {
            _otherMeldScore = Whole(meldScore);
            // The first meld earns its bonus on top of the ordinary score: 10 and 25 give 35. The
            // bonus alone changes nothing if the ordinary score is missing.
            if (ScoreOf(WinnersClubMissionType.FirstMeldOfGame) is { } firstMeldBonus)
            {
                _firstMeldScore = Whole(firstMeldBonus + meldScore);
            }
        }

        Refresh(forceRefresh: false);

        double? ScoreOf(WinnersClubMissionType mission) => response.MissionList?.Find(summary => summary.Mission == mission)?.Score;
        // Halves go to the even neighbour, so 12.5 becomes 12 and 13.5 becomes 14.
        static string Whole(double score) => TextUtils.Grouped((long)Math.Round(score, MidpointRounding.ToEven));
    }

    /// <param name="forceRefresh">Asks the server again, since the last game may have unlocked the club.</param>
    public void Refresh(bool forceRefresh)
    {
        // Only a locked status is dropped, which hides the texts until a new one is stored. An
        // unlocked one stays in use while the request is under way.
        if (forceRefresh && IsWinnersClubLocked())
        {
            _statusResponse = null;
        }

        if (forceRefresh || _statusResponse is null)
        {
            ServiceLocator.Get<NetworkService>().SendRequest(new WinnersClubStatusRequest(GameModel.Instance.RoomId));
        }

        if (_statusResponse is null || MeldsOnTable.GetValueOrDefault(UserModel.Instance.Uid) is { Count: > 0 })
        {
            TurnOffTexts();
        }
        else if (IsWinnersClubLocked())
        {
            SetLockedText();
        }
        else
        {
            SetInfoText();
        }
    }

    public void OnMelded() => Refresh(forceRefresh: false);

    public void TurnOffTexts() => ShowOnly(null);

    public void SetLockedText()
    {
        if (_statusResponse?.EntryStatus is { } entry)
        {
            var rule = WinnersClubConstants.GetRuleText(entry);
            LockedText.Text = string.Format(CultureInfo.InvariantCulture, LockedTextTemplate, entry.Limit - entry.CurrentValue, rule);
            ShowOnly(LockedText);
        }
    }

    public void SetInfoText()
    {
        // Counts the melds of all players: with two and one on the table, the next is number 4.
        // Only an empty table gives 1, and with it the first-meld score.
        var next = MeldsOnTable.Values.Sum(melds => melds.Count) + 1;
        var suffix = TextUtils.GetOrdinalStringOfRank(next);
        var score = next == 1 ? _firstMeldScore : _otherMeldScore;
        InfoText.Text = string.Format(CultureInfo.InvariantCulture, InfoTextTemplate, next, suffix, score);
        ShowOnly(InfoText);
    }

    /// <summary>Something stands over the texts for a while; each call is undone by one of <see cref="ComeBack"/>.</summary>
    public void GiveWay() => _covers++;

    /// <summary>
    /// Stopping at zero keeps a surplus call from cancelling out a later GiveWay.
    /// </summary>
    public void ComeBack() => _covers = Math.Max(_covers - 1, 0);

    protected override void Awake()
    {
        SceneLocator.Add(this);
        TurnOffTexts();
    }

    protected override void LateUpdate()
    {
        var wanted = _covers > 0 ? 0 : 1;
        if (_shown != wanted)
        {
            // A full fade takes GiveWaySeconds: a frame of 0.03 s moves the alpha by 0.2. Both
            // texts are faded, so one switched on later already has the right alpha.
            _shown = Maths.MoveTowards(_shown, wanted, Time.DeltaTime / GiveWaySeconds);
            LockedText.Color = LockedText.Color.WithAlpha(_shown);
            InfoText.Color = InfoText.Color.WithAlpha(_shown);
        }
    }

    private void ShowOnly(WorldText? text)
    {
        // Null equals neither text, so both go off.
        LockedText.SceneObject.SetActive(text == LockedText);
        InfoText.SceneObject.SetActive(text == InfoText);
    }
}
