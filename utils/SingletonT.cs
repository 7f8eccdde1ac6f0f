using Engine;

/// <summary>
/// A scene component of which one instance serves the whole game: found on first access,
/// extra copies destroyed, or created when none exists.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
    private static T? _instance;
    private static EngineRuntime? _instanceRuntime;
    private static readonly object Lock = new();
    private static readonly List<T> Found = new();

    /// <summary>When true the object survives scene loads.</summary>
    protected bool _persistent = true;

    public static T? Instance
    {
        get
        {
            WatchRuntime();
            string tag = $"[{nameof(Singleton)}<{typeof(T)}>]";
            if (Quitting)
            {
                Log.Warning($"{tag} Instance will not be returned because the application is quitting.");
                return null;
            }
            lock (Lock)
            {
                if (!ReferenceEquals(_instanceRuntime, EngineRuntime.Current) || (_instance != null && _instance.IsDestroyed))
                    _instance = null;
                if (_instance != null) return _instance;
                Found.Clear();
                SceneObject.FindAll(Found, includeInactive: true);
                if (Found.Count == 1)
                {
                    _instance = Found[0];
                }
                else if (Found.Count > 1)
                {
                    Log.Warning($"{tag} There should never be more than one {nameof(Singleton)} of type {typeof(T)} in the scene, but {Found.Count} were found. The first instance found will be used, and all others will be destroyed.");
                    _instance = Found[0];
                    for (int i = 1; i < Found.Count; i++) SceneObject.Destroy(Found[i]);
                }
                else
                {
                    Log.Info($"{tag} An instance is needed in the scene and no existing instances were found, so a new instance will be created.");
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
        if (_persistent) SceneObject.DontDestroyOnLoad(SceneObject);
        OnAwake();
    }

    protected virtual void OnAwake() { }
}
