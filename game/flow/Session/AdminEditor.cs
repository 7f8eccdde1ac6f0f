using Core.Data;
using Engine;

namespace Core.Managers;

/// <summary>
/// Debug time control, active only while <see cref="Constants.IsDebug"/> is set: key 0
/// toggles <see cref="controlTime"/>; while it is on, keys 1 to 7 set the time scale to 0.1, 0.5,
/// 1, 2, 4, 6 and 10; the left Control key reloads the active scene.
/// </summary>
public sealed class AdminEditor : SceneSingleton<AdminEditor>
{
    private static readonly Key[] ScaleKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7 };
    private static readonly float[] Scales = { 0.1f, 0.5f, 1f, 2f, 4f, 6f, 10f };

    /// <summary>The left Control key, when the engine's key set has it (looked up by name).</summary>
    private static readonly Key? ReloadKey = Enum.TryParse<Key>("LeftControl", out var k) ? k : null;

    public bool isAdminMode;
    public bool controlTime;

    protected override void OnCreated()
    {
        if (ReloadKey == null)
            Log.Info("AdminEditor: the engine has no left Control key yet, so the scene-reload key is not available.");
    }

    protected override void Update()
    {
        if (!Constants.IsDebug || IsDuplicate) return;
        if (Input.GetKeyDown(Key.Alpha0)) controlTime = !controlTime;
        if (controlTime)
        {
            for (int i = 0; i < ScaleKeys.Length; i++)
                if (Input.GetKeyDown(ScaleKeys[i])) Time.TimeScale = Scales[i];
        }
        if (ReloadKey is { } reload && Input.GetKeyDown(reload))
        {
            var scenes = EngineRuntime.Current.Scenes;
            scenes.Load(scenes.ActiveScene.Name);
        }
    }
}
