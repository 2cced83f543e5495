using Loquard.Engine.Synthesis;

namespace Loquard.Systems.Audio;

/// <summary>How a sound is synthesised: its length, its loudest level (of 1), and what goes into the mix.</summary>
internal sealed record SoundRecipe(float Seconds, float Peak, Action<Mix> Compose, bool Loops = false)
{
    public static SoundRecipe Of(SoundType type) => Music.Recipes.GetValueOrDefault(type) ?? SoundEffects.Recipes[type];

    public float[] Render()
    {
        var mix = new Mix(Seconds, Loops);
        Compose(mix);
        return mix.ToSamples(Peak);
    }
}
