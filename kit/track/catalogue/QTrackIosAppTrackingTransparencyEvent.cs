namespace Quovant.Qkit.Services.Track;

/// <summary>Turns the platform's tracking-authorisation texts into the enumerations of the two consent events.</summary>
public static class QTrackIosAppTrackingTransparencyEvent
{
    public const string AuthorizationStatusAuthorized = "authorized";
    public const string AuthorizationStatusDenied = "denied";
    public const string AuthorizationStatusNotDetermined = "notDetermined";
    public const string AuthorizationStatusRestricted = "restricted";
    public const string SurfaceInApp = "in_app";
    public const string SurfaceOutApp = "out_app";

    public static QTrackIosAttConsentUpdate.EAttAuthStatus ConsentUpdateAuthStatus(string? authorizationStatus) =>
        WireTexts.Parse<QTrackIosAttConsentUpdate.EAttAuthStatus>(authorizationStatus);

    public static QTrackIosAttConsentUpdate.EAttSurface ConsentUpdateSurface(string? surface) =>
        WireTexts.Parse<QTrackIosAttConsentUpdate.EAttSurface>(surface);

    public static QTrackIosAttConsentCapture.EAttAuthStatus ConsentCaptureAuthStatus(string? authorizationStatus) =>
        WireTexts.Parse<QTrackIosAttConsentCapture.EAttAuthStatus>(authorizationStatus);

    public static QTrackIosAttConsentCapture.EAttSurface ConsentCaptureSurface(string? surface) =>
        WireTexts.Parse<QTrackIosAttConsentCapture.EAttSurface>(surface);
}
