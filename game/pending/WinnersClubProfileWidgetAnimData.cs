namespace Loquard;

// PENDING: the tuning of a seat's rank change.
public sealed class WinnersClubProfileWidgetAnimData;
