namespace Loquard;

// PENDING: opening the feedback popup.
public sealed class FeedbackButtonController : Component;
