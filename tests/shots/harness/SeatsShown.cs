/*
 * Compares what the open start and results popups draw with the game and user models, and yields
 * one sentence for each mismatch. Faults spreads two iterators, one for each kind of popup, into a
 * single collection, so both have run to their end when it returns. Both take only popups that are
 * active and read their words through TextsOf, so a label that is hidden counts as absent. Nothing
 * is kept between calls: the answer holds for the screen and models as they stand at that moment.
 */
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.TableViews;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// The popups that open and close a game show the players who sit at the table, each once and as the client knows them. A start
/// popup over a table names each of its players with the coins that the client holds for them. The results give every place of the
/// ranking once: the player's own by the medal beside the portrait, every other one by a row that names whoever took it.
/// </summary>
internal static class SeatsShown
{
    private const string PlaceSprite = "badges/place/";

    public static IEnumerable<string> Faults() => [.. StartSeats(), .. EndPlaces()];

    private static IEnumerable<string> StartSeats()
    {
        var table = GameModel.Instance.PlayersCurrentlyInTheTable;
        if (table.Count == 0 || UserModel.Instance.UserInfo is not { } you)
        {
            yield break;
        }

        foreach (var popup in SceneObject.FindComponents<GameStartPopupBase>().Where(popup => popup.IsActiveAndEnabled))
        {
            foreach (var seat in popup.OpponentViewers.Prepend(popup.PlayerViewer))
            {
                // A seat still searching, with uid 0 or out of sight names nobody yet, so there is
                // nothing to compare.
                if (seat.IsSetForSearching || seat.Uid == 0 || !OnScreen.IsVisible(seat.SceneObject.RectTransform))
                {
                    continue;
                }

                // The own seat is told by its viewer, not by uid, and takes its coins from the
                // user's info instead of the table's list. Only an opponent's seat can therefore
                // end up without a player below.
                var isYou = seat == popup.PlayerViewer;
                var player = isYou ? you : table.Find(user => user.Uid == seat.Uid);
                var texts = TextsOf(seat.SceneObject);
                if (player is null)
                {
                    yield return $"The seat {seat.SceneObject.Path} shows the player {seat.Uid}, who does not sit at the table";
                    continue;
                }

                var name = isYou ? "YOU" : TextUtils.GetShortNameUpper(player.Name);
                var coins = TextUtils.GetFormattedChipString(player.Chips, showMillions: true, showBillions: true);
                // Contains compares whole labels, so the name, and the coins below, must each fill
                // a label exactly as TextUtils writes them.
                if (!texts.Contains(name))
                {
                    yield return $"The seat {seat.SceneObject.Path} does not name {name}, who sits there ({string.Join(", ", texts)})";
                }

                if (!texts.Contains(coins))
                {
                    yield return $"The seat of {name} does not show their {coins} coins ({string.Join(", ", texts)})";
                }
            }
        }
    }

    private static IEnumerable<string> EndPlaces()
    {
        foreach (var popup in SceneObject.FindComponents<BaseEndGamePopup>().Where(popup => popup.IsActiveAndEnabled))
        {
            var ranking = popup.RankingUIDs;
            // Counted from zero, and -1 when the player is not in the ranking; such a popup is
            // passed over.
            var own = ranking.IndexOf(UserModel.Instance.Uid);
            if (ranking.Count == 0 || own < 0)
            {
                continue;
            }

            // The player's place may stand both by the medal and in a row of the player's own.
            var shown = new List<int>();
            var inRows = new List<int>();
            var medal = popup.GetComponentsInChildren<Image>().FirstOrDefault(image => image.SceneObject.Name == "Place");
            if (medal is { Sprite.Name: { } sprite } && OnScreen.IsVisible(medal.RectTransform) && sprite.StartsWith(PlaceSprite, StringComparison.Ordinal))
            {
                // The rest of the sprite's name must be a number, or Parse throws:
                // "badges/place/2" gives 2, which agrees with an own index of 1.
                var place = int.Parse(sprite[PlaceSprite.Length..], System.Globalization.CultureInfo.InvariantCulture);
                shown.Add(place);
                if (place != own + 1)
                {
                    yield return $"The player's medal says place {place}, where the player came {own + 1}";
                }
            }

            foreach (var row in popup.GetComponentsInChildren<OpponentPlaceView>().Where(row => OnScreen.IsVisible(row.SceneObject.RectTransform)))
            {
                var texts = TextsOf(row.SceneObject);
                // Takes the first label that is a whole number within the ranking. With four
                // ranked, "ANNA", "250" and "3" give 0, 250 and 3, so the place is 3; 0 means that
                // none was found.
                var place = texts.Select(text => int.TryParse(text, out var number) ? number : 0).FirstOrDefault(number => number >= 1 && number <= ranking.Count);
                if (place == 0)
                {
                    yield return $"The row {row.SceneObject.Path} shows no place ({string.Join(", ", texts)})";
                    continue;
                }

                shown.Add(place);
                inRows.Add(place);
                // Places count from one, the ranking from zero. Without a play for that uid the
                // name goes unchecked, but the place still counts as shown.
                var name = popup.GamePlays.Find(play => play.Uid == ranking[place - 1])?.Name;
                if (name is not null && !texts.Contains(TextUtils.GetShortNameUpper(name)))
                {
                    yield return $"The row of place {place} does not name {TextUtils.GetShortNameUpper(name)}, who came {place} ({string.Join(", ", texts)})";
                }
            }

            // Of four places, a medal for 2 and rows for 1, 3 and 3 leave 4 missing and 3 given
            // twice.
            var missing = Enumerable.Range(1, ranking.Count).Except(shown).ToList();
            var twice = inRows.GroupBy(place => place).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
            if (missing.Count > 0)
            {
                yield return $"The results leave out place {string.Join(" and ", missing)} of {ranking.Count}";
            }

            if (twice.Count > 0)
            {
                yield return $"The results give place {string.Join(" and ", twice)} to two rows";
            }
        }
    }

    /// <summary>
    /// Trimmed, so that padding around a label's text does not spoil the exact comparisons.
    /// </summary>
    private static List<string> TextsOf(SceneObject holder) =>
        [.. holder.GetComponentsInChildren<Label>().Where(label => label.Enabled && OnScreen.IsVisible(label.RectTransform))
            .Select(label => OnScreen.TextOf(label).Trim())];
}
