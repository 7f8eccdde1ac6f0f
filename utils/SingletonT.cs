using Engine;

/// <summary>
/// A scene component of which one instance serves the whole game: found on first
/// access, extra copies destroyed, or created when none exists.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
    private static T? _instance;
    private static EngineRuntime? _instanceRuntime;
    private static readonly object Lock = new();
    private static readonly List<T> Found = new();

    /// <summary>When true the object survives scene loads.</summary>
    protected bool _persistent = true;

    /// <summary>The one instance, or null while the application is quitting.</summary>
    public static T? Instance
    {
        get
        {
            WatchRuntime();
            if (Quitting)
            {
                Log.Warning($"[{nameof(Singleton)}<{typeof(T)}>] Instance will not be returned because the application is quitting.");
                return null;
            }
            lock (Lock)
            {
                // A new engine run (tests boot one per case) or a destroyed instance starts the search afresh.
                if (!ReferenceEquals(_instanceRuntime, EngineRuntime.Current) || (_instance != null && _instance.IsDestroyed))
                    _instance = null;
                if (_instance != null) return _instance;

                Found.Clear();
                SceneObject.FindAll(Found);
                if (Found.Count == 1)
                {
                    _instance = Found[0];
                }
                else if (Found.Count > 1)
                {
                    Log.Warning($"[{nameof(Singleton)}<{typeof(T)}>] There should never be more than one {nameof(Singleton)} of type {typeof(T)} in the scene, but {Found.Count} were found. The first instance found will be used, and all others will be destroyed.");
                    _instance = Found[0];
                    for (int i = 1; i < Found.Count; i++) SceneObject.Destroy(Found[i]);
                }
                else
                {
                    Log.Info($"[{nameof(Singleton)}<{typeof(T)}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.");
                    _instance = new SceneObject($"({nameof(Singleton)}){typeof(T)}").AddComponent<T>();
                }
                Found.Clear();
                _instanceRuntime = EngineRuntime.Current;
                return _instance;
            }
        }
    }

    protected sealed override void Awake()
    {
        WatchRuntime();
        if (_persistent) SceneObject.DontDestroyOnLoad(SceneObject);
        OnAwake();
    }

    /// <summary>Runs when the component is created, after it was made persistent.</summary>
    protected virtual void OnAwake() { }
}
