namespace Quovant.Qkit.Services.Messaging;

// The first three values of every enum are the same; MessagingService relies on that.

public enum SavePushNotificationContactError { Unknown = -1, PreconditionFailure = -2, InternalError = -3, ResourceNotFound = -407 }

public enum SendPushNotificationError { Unknown = -1, PreconditionFailure = -2, InternalError = -3, RequestThrottled = -4047 }

public enum SendBatchPushNotificationError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum SaveEmailContactError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum GetEmailContactError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum SendEmailError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum SendBatchEmailError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum SendA2UError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum SendBatchA2UError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum ShowOptInConsentError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum SetConsentBackoffError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum OptInStatusError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum IamApiError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }

public enum GetCampaignStatusError { Unknown = -1, PreconditionFailure = -2, InternalError = -3 }
