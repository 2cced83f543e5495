using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Loquard.Engine;

/// <summary>A piece of behaviour or appearance attached to a <see cref="Engine.SceneObject"/>.</summary>
/// <remarks>
/// The life cycle: <see cref="Awake"/> once, when the object is first active (even if the component is disabled); then
/// <see cref="OnEnable"/>; <see cref="Start"/> once, before the first update; <see cref="Update"/> and <see cref="LateUpdate"/>
/// every frame, in order of enabling; <see cref="OnDisable"/>; and <see cref="OnDestroy"/>, only if it ever woke.
/// An exception from any of them is logged and the frame goes on.
/// </remarks>
public abstract class Component
{
    private SceneObject? sceneObject;
    private CancellationTokenSource? destroySource;
    private bool enabled = true;
    private bool doomed;

    public SceneObject SceneObject =>
        sceneObject ?? throw new InvalidOperationException($"{GetType().Name} has not been added to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when the component is destroyed, whether or not it ever woke.</summary>
    public CancellationToken DestroyToken => IsDestroyed ? new CancellationToken(true) : (destroySource ??= new()).Token;

    /// <summary>Among components that wake together, lower values wake first.</summary>
    protected internal virtual int WakeOrder => 0;

    public bool IsAttached => sceneObject != null;

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; set; }

    internal bool HasRoutines { get; set; }

    internal int UpdateSlot = -1;

    internal int LateUpdateSlot = -1;

    private bool ShouldRun => enabled && !doomed && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs a routine until it ends or the object is deactivated. Disabling the component does not stop it.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(body, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(IEnumerator body) => Routines.Stop(this, body);

    public void StopAllRoutines() => Routines.Stop(this);

    /// <summary>Disables this component now and destroys it late in the frame. Its object stays.</summary>
    public void DestroyComponent()
    {
        if (this is Transform)
        {
            throw new InvalidOperationException("A transform lives as long as its object.");
        }

        if (doomed)
        {
            return;
        }

        doomed = true;
        Refresh();
        LifeCycle.DestroyLater(this);
    }

    public override string ToString() => $"{sceneObject?.Name} ({GetType().Name})";

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>The object, or one of its ancestors, got another parent. Also sent while inactive.</summary>
    protected virtual void OnTransformParentChanged() { }

    /// <summary>A direct child was added, removed or reordered. Also sent while inactive.</summary>
    protected virtual void OnTransformChildrenChanged() { }

    internal void Attach(SceneObject owner)
    {
        if (sceneObject != null)
        {
            throw new InvalidOperationException($"{this} already belongs to an object.");
        }

        sceneObject = owner;
    }

    /// <summary>Sends whichever of wake, enable and disable is due.</summary>
    internal void Refresh()
    {
        if (sceneObject == null || IsDestroyed)
        {
            return;
        }

        if (HasRoutines && (doomed || !sceneObject.ActiveInHierarchy))
        {
            HasRoutines = false;
            StopAllRoutines();
        }

        if (IsActiveAndEnabled)
        {
            if (!ShouldRun)
            {
                IsActiveAndEnabled = false;
                LifeCycle.Leave(this);
                Send(Callback.Disable);
            }

            return;
        }

        if (doomed || !sceneObject.ActiveInHierarchy || LifeCycle.TryHold(this))
        {
            return;
        }

        if (!IsAwake)
        {
            IsAwake = true;
            Send(Callback.Awake);
        }

        // Waking may have disabled, destroyed or already enabled the component.
        if (!IsActiveAndEnabled && ShouldRun)
        {
            IsActiveAndEnabled = true;
            LifeCycle.Enter(this);
            Send(Callback.Enable);
        }
    }

    internal void FinishDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        doomed = true;
        Refresh();
        IsDestroyed = true;
        if (IsAwake)
        {
            Send(Callback.Destroy);
        }

        if (destroySource != null)
        {
            Guard.Run(destroySource.Cancel);
        }
    }

    internal void Send(Callback callback, bool flag = false)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Update: Update(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.Pause: OnApplicationPause(flag); break;
                case Callback.Focus: OnApplicationFocus(flag); break;
                case Callback.Quit: OnApplicationQuit(); break;
                case Callback.ParentChanged: OnTransformParentChanged(); break;
                case Callback.ChildrenChanged: OnTransformChildrenChanged(); break;
            }
        }
        catch (Exception exception)
        {
            Guard.Report(exception);
        }
    }
}
