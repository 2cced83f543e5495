namespace Loquard.Engine;

/// <summary>A channel of an <see cref="AudioMixer"/> that players are routed to.</summary>
public sealed class AudioGroup
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilenceDecibels = -80;

    private readonly AudioGroup? parent;

    internal AudioGroup(string name, AudioGroup? parent)
    {
        Name = name;
        this.parent = parent;
    }

    public string Name { get; }

    public float Decibels { get; set; }

    /// <summary>The factor on amplitude of this group and the master together.</summary>
    public float Gain => (Decibels <= SilenceDecibels ? 0 : MathF.Pow(10, Decibels / 20)) * (parent?.Gain ?? 1);
}

/// <summary>Named groups under one master group, whose levels are set in decibels through named parameters.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioGroup> groups = [new("Master", parent: null)];
    private readonly Dictionary<string, AudioGroup> parameters = [];

    public AudioGroup Master => groups[0];

    /// <summary>Every group, the master first.</summary>
    public IReadOnlyList<AudioGroup> Groups => groups;

    public AudioMixer AddGroup(string name, string? volumeParameter = null)
    {
        groups.Add(new AudioGroup(name, Master));
        if (volumeParameter != null)
        {
            parameters[volumeParameter] = groups[^1];
        }

        return this;
    }

    public AudioGroup? FindGroup(string name) => groups.Find(group => group.Name == name);

    /// <summary>Returns false if no group exposes that parameter.</summary>
    public bool SetParameter(string name, float decibels)
    {
        var group = parameters.GetValueOrDefault(name);
        group?.Decibels = decibels;
        return group != null;
    }
}
