using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The pictures beside the questions of leaving, skipping and reconnecting.</summary>
internal static class LeaveArt
{
    /// <summary>A white symbol on a glossy round badge, softly lit from behind.</summary>
    public static SceneObject Emblem(string icon, Tone tone, Color? glow = null, float size = 150) =>
        Box(size, size,
                Glow(size * 1.45f, glow ?? tone.Light.WithAlpha(0.45f)),
                Box(size, size).Named("Disc").Skinned(Skins.Badge(tone)).Pin(Align.Center),
                Icon(icon, size * 0.62f).Pin(Align.Center, 0, size * 0.02f))
            .Named("Emblem");
}
