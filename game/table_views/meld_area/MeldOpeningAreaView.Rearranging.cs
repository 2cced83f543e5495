namespace Loquard.Views;

// Moving the cards of changed melds to their new places, paced by a flow.
public sealed partial class MeldOpeningAreaView
{
    // How far into the last phase of the showy flight the card is heard to land.
    private const float LandingShare = 0.85f;
    private const float InPlaceDistance = 0.01f;

    private MeldCardOptions CardOptions => field ??= SceneLocator.Get<MeldCardOptions>();

    public Task ReArrangeAllSetsByCardView(MeldAnimationFlow flow, CancellationTokenSource source) =>
        new MeldPacing(flow.AwaitForEachSet, flow.PaddingForEachSet).Run(
            Enumerable.Range(0, MeldViewInfos.Count).Where(meldIndex => MeldViewInfos[meldIndex].IsDirty),
            meldIndex => ReArrangeSetByCardView(meldIndex, flow, source),
            source.Token);

    // An arriving card passes over the stock and the other rows, not under them. Once it is within two cards' widths of its slot it
    // takes its row's order, so that a card laid off at the low end of a run slides in under the card beside it rather than landing
    // on it, and a card that still bounces in its slot does so under the card that follows it.
    private async Task Fly(MeldAnimationArgs args, Func<MeldAnimationArgs, Task> flight)
    {
        var view = args.TableCardView;
        view.SetAnimationMode(view.TableCardType is TableCardType.Meld or TableCardType.Layoff);
        var landing = flight(args);
        await Delay.Until(() =>
            landing.IsCompleted || Vector3.Distance(view.Transform.LocalPosition, args.LocalPos) < Math.Max(2 * CardWidth, InPlaceDistance));
        view.SetAnimationMode(false);
        await landing;
    }

    private async Task ReArrangeSetByCardView(int meldIndex, MeldAnimationFlow flow, CancellationTokenSource source)
    {
        var slot = MeldViewInfos[meldIndex];
        if (slot.CardViews.Count == 0)
        {
            ResetMeldViewByIndex(meldIndex);
            return;
        }

        SetCardTransformAndCollider(meldIndex, slot);
        await AnimateByFlow(flow, FillAnimationLists(meldIndex), source);
        foreach (var view in slot.CardViews.Where(view => view.TableCardType != TableCardType.Placeholder))
        {
            view.SetCardType(TableCardType.Placed);
        }
    }

    private Moves FillAnimationLists(int meldIndex)
    {
        var slot = MeldViewInfos[meldIndex];
        var moves = new Moves(slot, [], [], []);
        foreach (var (position, view) in slot.CardViews.Index())
        {
            view.SetIndex = position;
            view.OpeningAreaIndex = _areaIndex;
            view.MeldIndex = meldIndex;
            var list = view.IsPlaceHolder ? moves.Placeholders : view.TableCardType == TableCardType.Placed ? moves.Placed : moves.Unplaced;

            // Layoffs in front of a meld fly in from the meld outwards.
            var goesFirst = view.TableCardType == TableCardType.Layoff && position < slot.CardViews.Count / 2;
            var args = new MeldAnimationArgs { TableCardView = view, LocalPos = slot.CardPositions[position], Index = list.Count };
            list.Insert(goesFirst ? 0 : list.Count, args);
        }

        return moves;
    }

    private async Task AnimateByFlow(MeldAnimationFlow flow, Moves moves, CancellationTokenSource source)
    {
        var running = new List<Task>();
        await Start(moves.Placed, new(flow.AwaitForEachPlacedCard, flow.PaddingForEachPlacedCard), flow.PlacedAnimation);
        await Start(moves.Unplaced, new(flow.AwaitForEachUnplacedCard, flow.PaddingForEachUnplacedCard), flow.UnplacedAnimation);
        await Start(
            moves.Placeholders, new(flow.AwaitForEachPlaceholderCard, flow.PaddingForEachPlaceholderCard), flow.PlaceholderAnimation);
        if (!source.IsCancellationRequested)
        {
            await Task.WhenAll(running);
        }

        // A card may be taken off the table during a pause, before its move has begun.
        Task Start(List<MeldAnimationArgs> cards, MeldPacing pacing, MeldAnimationNames animation) => pacing.Start(
            cards.Where(args => moves.Slot.CardViews.Contains(args.TableCardView)),
            args => AnimateCards(animation, args, playSound: cards == moves.Unplaced, source),
            running,
            source.Token);
    }

    private async Task AnimateCards(MeldAnimationNames animation, MeldAnimationArgs args, bool playSound, CancellationTokenSource source)
    {
        // Rearrangements overlap when cards are played quickly; the newest place wins.
        var transform = args.TableCardView.Transform;
        MeldCardAnimations.KillAnimation(transform);
        var isInPlace = Vector3.Distance(transform.LocalPosition, args.LocalPos) < InPlaceDistance;
        switch (isInPlace ? MeldAnimationNames.Immediate : animation)
        {
            case MeldAnimationNames.Immediate:
                PlaceCardImmediately(args);
                break;
            case MeldAnimationNames.Style1:
                var flight = MeldCardAnimations.MeldCardWithStyle(args, source);
                await Task.WhenAll(flight, playSound ? PlayFlourishSounds() : Task.CompletedTask);
                break;
            case MeldAnimationNames.BouncyDefault:
                if (playSound)
                {
                    AudioService.PlaySfx(SoundType.DiscardCardForOpponents);
                }

                await Fly(args, MeldCardAnimations.MeldCardBouncy);
                break;
            default:
                await Fly(args, MeldCardAnimations.MeldCard);
                break;
        }
    }

    private async Task PlayFlourishSounds()
    {
        await Delay.Seconds(CardOptions.P1Duration + CardOptions.P2Duration);
        AudioService.PlaySfx(SoundType.Layoff);
        await Delay.Seconds(CardOptions.P3Duration + LandingShare * CardOptions.P4DurationPosAndScale);
        AudioService.PlaySfx(SoundType.DiscardCardForOpponents);
    }

    private void PlaceCardImmediately(MeldAnimationArgs args)
    {
        var transform = args.TableCardView.Transform;
        transform.SceneObject.SetActive(true);
        transform.LocalPosition = args.LocalPos;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = CardOptions.TableCardMeldScale;
    }

    /// <summary>A slot's cards by what they have to do: shift along, fly in, or appear as a ghost.</summary>
    private sealed record Moves(
        MeldViewInfo Slot, List<MeldAnimationArgs> Placed, List<MeldAnimationArgs> Unplaced, List<MeldAnimationArgs> Placeholders);
}
