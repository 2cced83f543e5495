namespace Loquard.Engine;

/// <summary>Poses its object and the objects below it from clips: at times that the caller chooses, or playing one by itself.</summary>
public sealed class ClipAnimator : Component
{
    private readonly Dictionary<Clip, Action<float>[]> bindings = [];
    private float playhead;

    /// <summary>Raised with the name of each event that <see cref="Advance"/> passes.</summary>
    public event Action<string>? EventRaised;

    /// <summary>The clip that plays by itself, from its start each time the component is enabled.</summary>
    public Clip? AutoPlay
    {
        get;
        set
        {
            field = value;
            playhead = 0;
        }
    }

    public bool Loop { get; set; } = true;

    /// <summary>Clip seconds per second of game time, for <see cref="AutoPlay"/>.</summary>
    public float Speed
    {
        get;
        set => field = MathF.Max(value, 0);
    } = 1;

    public ClipAnimator On(string eventName, Action handler)
    {
        EventRaised += raised => Guard.Run(raised == eventName ? handler : null);
        return this;
    }

    /// <summary>Shows the pose at a time, without events. It works while the component is disabled or its object inactive.</summary>
    public void Sample(Clip clip, float time)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!bindings.TryGetValue(clip, out var tracks))
        {
            bindings[clip] = tracks = clip.Bind(Transform);
        }

        foreach (var pose in tracks)
        {
            pose(time);
        }
    }

    /// <summary>
    /// Shows the pose at <paramref name="to"/> and raises the events on the way there, in either direction. An event is raised on
    /// arriving at its time, and one at the very start (or, in reverse, the very end) on leaving it.
    /// </summary>
    public void Advance(Clip clip, float from, float to)
    {
        Sample(clip, to);
        (from, to) = (Maths.Clamp(from, 0, clip.Length), Maths.Clamp(to, 0, clip.Length));
        bool forwards = to > from;
        var events = clip.Events;
        for (int i = 0; i < events.Count && from != to && !IsDestroyed; i++)
        {
            var (time, name) = events[forwards ? i : events.Count - 1 - i];
            if (forwards ? (time > from || from == 0) && time <= to : (time < from || from == clip.Length) && time >= to)
            {
                Guard.Raise(EventRaised, name);
            }
        }
    }

    protected override void OnEnable()
    {
        playhead = 0;
        if (AutoPlay != null)
        {
            Sample(AutoPlay, 0);
        }
    }

    protected override void Update()
    {
        if (AutoPlay is not { Length: > 0 } clip || playhead >= clip.Length)
        {
            return;
        }

        float from = playhead;
        playhead += Time.DeltaTime * Speed;
        Advance(clip, from, playhead);
        if (Loop && playhead >= clip.Length)
        {
            playhead %= clip.Length;
            Advance(clip, 0, playhead);
        }
    }
}
