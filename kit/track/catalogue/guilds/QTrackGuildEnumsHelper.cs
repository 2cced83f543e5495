namespace Quovant.Qkit.Services.Track;

/// <summary>The service that keeps the guilds.</summary>
public enum QTrackGuildSource
{
    [WireText("guilds_service")] GuildsService,
    [WireText("nakama")] Nakama,
}

/// <summary>The deployment of that service.</summary>
public enum QTrackGuildEnvironment
{
    [WireText("dev")] Dev,
    [WireText("stage")] Stage,
    [WireText("prod2")] Prod2,
}

/// <summary>The texts of the enumerations that all guild events share.</summary>
public static class QTrackGuildEnumsHelper
{
    public static string ConvertGuildSource(QTrackGuildSource source) => source.WireText();

    public static string ConvertGuildEnvironment(QTrackGuildEnvironment environment) => environment.WireText();

    public static QTrackGuildSource ParseGuildSource(string? source) => WireTexts.Parse<QTrackGuildSource>(source);

    public static QTrackGuildEnvironment ParseGuildEnvironment(string? environment) => WireTexts.Parse<QTrackGuildEnvironment>(environment);
}
