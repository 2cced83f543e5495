namespace Loquard.Views;

/// <summary>A meld button to put over a set in the hand, so it is as large as the hand is on this screen.</summary>
public sealed class SetMeldButton : PopOutButton
{
    protected override Transform Scaled => Transform;

    protected override float RestingScale => PlayerHandSizer.CurrentScale;
}
