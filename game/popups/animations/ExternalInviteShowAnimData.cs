namespace Loquard.Animations.CustomAnimations;

/// <summary>The flight of the invite view's items: how far to the left each starts, for how long and on what curve it flies.</summary>
public sealed class ExternalInviteShowAnimData
{
    public CardAnimArgs CardsAnim = new();
}
