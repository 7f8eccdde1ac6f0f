using Engine;

namespace Core.Managers;

/// <summary>
/// A game-scene manager of which one instance lives (2.5): it lives as long as its
/// scene, publishes itself through <see cref="Singleton{T}.Instance"/> when created, and a second
/// copy created while one exists switches itself off and destroys its own scene object at once.
/// </summary>
public abstract class SceneSingleton<T> : Singleton<T> where T : SceneSingleton<T>, new()
{
    protected SceneSingleton() => _persistent = false;

    /// <summary>True for a second copy that destroyed itself at creation.</summary>
    public bool IsDuplicate { get; private set; }

    protected sealed override void OnAwake()
    {
        var live = Instance;
        if (live != null && !ReferenceEquals(live, this))
        {
            IsDuplicate = true;
            Enabled = false;
            SceneObject.Destroy(SceneObject);
            return;
        }
        OnCreated();
    }

    /// <summary>Runs once when the live instance is created (not for a destroyed second copy).</summary>
    protected virtual void OnCreated() { }
}
