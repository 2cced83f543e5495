using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.

/// <summary>One row of the several-slot panel: its slot, its four buttons and its branded offer.</summary>
public sealed class AdSlotUI
{
    /// <summary>Holds the row's slot name.</summary>
    public required Label adSlotLabel { get; init; }

    public required Button createButton { get; init; }

    public required Button precacheButton { get; init; }

    public required Button showButton { get; init; }

    public required Button disposeButton { get; init; }

    public required Button dismissHudButton { get; init; }

    public required Image brandedHud { get; init; }
}
