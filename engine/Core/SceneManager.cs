/*
 * Switches between registered scenes and searches the loaded ones. Load notes a name and LoadAsync
 * queues an operation; EndOfFrame later acts on them through Switch, which destroys the active
 * scene, builds the next and raises SceneLoaded. LoadNow calls Switch directly. Objects in
 * PersistentScene are not part of a switch, and the find methods look in the active scene first
 * and then there.
 */
namespace Engine;

/// <summary>
/// Scenes by name and build order. A scene is built by its registered builder; loads happen at
/// the end of a frame, replacing the active scene while persistent objects stay.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// The position in this list is the scene's build index.
    /// </summary>
    private readonly List<(string Name, Action<Scene> Build)> buildOrder = new();
    private readonly List<SceneLoadOperation> background = new();
    /// <summary>
    /// There is one slot, so the last Load before EndOfFrame wins.
    /// </summary>
    private string? pendingLoad;

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public int SceneCountInBuild => buildOrder.Count;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    internal SceneManager()
    {
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    public void Register(string name, Action<Scene> build) => buildOrder.Add((name, build));

    public int BuildIndexOf(string name)
    {
        // The first match wins, so a name registered twice resolves to the earlier builder.
        for (int i = 0; i < buildOrder.Count; i++) if (buildOrder[i].Name == name) return i;
        return -1;
    }

    public string? NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < buildOrder.Count ? buildOrder[buildIndex].Name : null;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (BuildIndexOf(name) < 0) { Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build order."); return; }
        pendingLoad = name;
    }

    public void Load(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name == null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded."); return; }
        pendingLoad = name;
    }

    /// <summary>
    /// Returns null for an unknown name. Otherwise the operation counts as loaded after six
    /// EndOfFrame passes that reach it, and it can open in the sixth.
    /// </summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (BuildIndexOf(name) < 0) { Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build order."); return null; }
        var op = new SceneLoadOperation(name);
        background.Add(op);
        return op;
    }

    public SceneLoadOperation? LoadAsync(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name == null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded."); return null; }
        return LoadAsync(name);
    }

    /// <summary>Builds a scene at once; hosts use this for the first scene.</summary>
    public void LoadNow(string name) => Switch(name);

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == PersistentScene) return;
        // Removal must come first, because AddRoot overwrites root.Scene; descendants get the new
        // scene from SetSceneRecursive.
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        root.Transform.SetSceneRecursive(PersistentScene);
    }

    /// <summary>Background loads advance; a finished load whose activation is allowed opens.</summary>
    internal void EndOfFrame()
    {
        // At most one scene opens per call: after a background switch the method returns, so later
        // operations and a pending Load wait for the next call.
        for (int i = 0; i < background.Count; i++)
        {
            var op = background[i];
            if (!op.Loaded) op.FramesLoaded++;
            if (op.Loaded && op.AllowSceneActivation)
            {
                background.RemoveAt(i);
                Switch(op.SceneName);
                // Set after Switch so that a routine waiting on the operation resumes with the new
                // scene already built.
                op.IsDone = true;
                return;
            }
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            // Cleared before Switch so that a Load made by a builder or a SceneLoaded handler is
            // kept for the next call.
            pendingLoad = null;
            Switch(name);
        }
    }

    private void Switch(string name)
    {
        int index = BuildIndexOf(name);
        if (index < 0) { Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build order."); return; }
        ActiveScene.DestroyAll();
        // Assigned before Build because a SceneObject created without a parent joins the active
        // scene.
        ActiveScene = new Scene(name, index);
        buildOrder[index].Build(ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>
    /// Matches are appended to results; entries already in the list stay.
    /// </summary>
    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        Collect(ActiveScene, results, includeInactive);
        Collect(PersistentScene, results, includeInactive);
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        return First<T>(ActiveScene, includeInactive) ?? First<T>(PersistentScene, includeInactive);
    }

    internal SceneObject? FindByName(string name)
    {
        return FindByName(ActiveScene, name) ?? FindByName(PersistentScene, name);
    }

    private static void Collect<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    private static T? First<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(Scene scene, string name)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindByName(roots[i].Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(Transform t, string name)
    {
        // The search is depth-first, a node before its children; an inactive object hides its
        // whole subtree, even objects whose own flag is set.
        if (!t.SceneObject.ActiveInHierarchy) return null;
        if (t.SceneObject.Name == name) return t.SceneObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindByName(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
