/*
 * Keeps a static reference to the one living component of each derived type. Waking or being
 * enabled claims a free place, and Instance searches the scenes when nobody has claimed it yet.
 * Destroying the holder frees the place, while destroying a surplus copy leaves it alone.
 */
namespace Loquard.Utils;

/// <summary>A component of which only one may exist. A second one destroys its own object when it wakes.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                _instance = SceneObject.FindComponent<T>() ?? throw new InvalidOperationException($"No scene holds a {typeof(T).Name}.");
            }

            // Runs on every access, not just the first, so overrides have to bear being called
            // repeatedly.
            _instance.Initialize();
            return _instance;
        }
    }

    protected virtual void Initialize() => SceneObject.KeepAcrossScenes();

    protected override void Awake() => CheckInstance();

    protected override void OnEnable() => CheckInstance();

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void CheckInstance()
    {
        if (!_instance.IsAlive())
        {
            _instance = (T)this;
            Initialize();
        }
        else if (_instance != this)
        {
            SceneObject.DestroyNow();
        }
    }
}
