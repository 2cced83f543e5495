namespace QuovantStudio.Audio;

/// <summary>Variations of one sound.</summary>
public sealed record ClipBank(IReadOnlyList<AudioClip> Clips);

/// <summary>Banks of clips that share a mixer group and a volume, picked from at random.</summary>
public sealed class AudioCollection(IReadOnlyList<ClipBank> banks, string audioGroup = "", float volume = 1)
{
    public string AudioGroup => audioGroup;
    public float Volume => volume;
    public int BankCount => banks.Count;
    public AudioClip? Clip => this[0];

    /// <summary>Any clip of the bank; null when the bank is missing or empty.</summary>
    public AudioClip? this[int bank] => banks.ElementAtOrDefault(bank)?.Clips is { Count: > 0 } clips ? clips[Rng.Range(0, clips.Count)] : null;
}
