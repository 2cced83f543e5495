using System.Numerics;
using Loquard.Engine.UI;

namespace Loquard.Engine;

/// <summary>
/// Gives off particles. Under a canvas they are part of it, in tree order and in canvas units; anywhere else they are drawn in the
/// world. Disabling the emitter stops and clears it.
/// </summary>
public sealed class ParticleEmitter : Renderer, ICanvasDrawable
{
    private readonly ParticleCloud _cloud = new();
    private float _elapsed;
    private float _owed;
    private bool _burstDue;
    private Vector3 _lastPosition;

    public ParticleEmitter() => SortingLayer = SortingLayers.Effects;

    public ParticleStyle Style { get; set; } = new();

    /// <summary>The seconds that one run emits for.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float SimulationSpeed { get; set; } = 1;

    /// <summary>Tints the particles born from now on.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Tints all particles at once.</summary>
    public Color Color { get; set; } = Color.White;

    public bool IsEmitting { get; private set; }

    /// <summary>True until the emitter has stopped and its last particle has died.</summary>
    public bool IsPlaying => IsEmitting || _cloud.Count > 0;

    public int ParticleCount => _cloud.Count;

    /// <summary>Starts a run from its beginning. Living particles stay.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter =>
    {
        (emitter._elapsed, emitter._owed) = (0, 0);
        emitter.IsEmitting = emitter._burstDue = emitter.IsActiveAndEnabled;
    });

    /// <summary>Stops emitting. Living particles run their course.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.IsEmitting = false);

    public void Clear(bool withChildren = true) => ForEach(withChildren, static emitter => emitter._cloud.Clear());

    public void StopAndClear(bool withChildren = true)
    {
        Stop(withChildren);
        Clear(withChildren);
    }

    void ICanvasDrawable.Draw(DrawList list, Color tint) => _cloud.Draw(list, Style, Color * tint, Vector3.Right, Vector3.Up);

    protected override void DrawLocal(DrawList list)
    {
        if (_cloud.Count == 0 || GetComponentInParent<Canvas>() is not null)
        {
            return;
        }

        var eye = Camera.Main!.Transform;
        var right = Style.LiesFlat ? Vector3.Right : Transform.InverseTransformDirection(eye.Right);
        var up = Style.LiesFlat ? Vector3.Up : Transform.InverseTransformDirection(eye.Up);
        _cloud.Draw(list, Style, Color, right, up);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Play(withChildren: false);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAndClear(withChildren: false);
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        float seconds = Time.DeltaTime * SimulationSpeed;
        var shift = Style.LeavesTrail ? Transform.InverseTransformVector(_lastPosition - Transform.Position) : Vector3.Zero;
        _lastPosition = Transform.Position;
        _cloud.Advance(Style, seconds, shift);
        if (IsEmitting)
        {
            Emit(seconds);
        }
    }

    private void Emit(float seconds)
    {
        _owed += Style.Rate * (Loop ? seconds : Math.Min(seconds, Duration - _elapsed));
        int steady = (int)_owed;
        _owed -= steady;
        _cloud.Emit(Style, steady + (_burstDue ? Style.Burst : 0), StartColor);

        _elapsed += seconds;
        _burstDue = _elapsed >= Duration;
        if (_burstDue)
        {
            (_elapsed, IsEmitting) = (0, Loop);
        }
    }

    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        if (withChildren && IsAttached)
        {
            GetComponentsInChildren<ParticleEmitter>(includeInactive: true).ForEach(action);
        }
        else
        {
            action(this);
        }
    }
}
