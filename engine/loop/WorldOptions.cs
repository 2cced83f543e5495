namespace Loquard.Engine;

/// <summary>What a host tells the engine when it starts a world.</summary>
public sealed record WorldOptions
{
    /// <summary>The folder for everything that is kept between runs.</summary>
    public required string DataPath { get; init; }

    public string AssetsPath { get; init; } = Application.DefaultAssetsPath;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Seeds <see cref="Rng"/>; null leaves it unpredictable.</summary>
    public int? Seed { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>Where the console log is printed; null prints nothing.</summary>
    public TextWriter? LogOutput { get; init; } = Console.Out;

    /// <summary>Shows a web address that <see cref="Application.OpenUrl"/> has checked, and says whether a browser took it.</summary>
    public Func<Uri, Task<bool>> OpenUrl { get; init; } = Browser.Open;
}
