/*
 * Checks the hidden material switch on the carpet: three taps do nothing, and from the fourth on
 * each tap puts the next material of the list on the renderer. Most tests call `Clicked` directly
 * on the changer that `Build` wires to a renderer. The last one goes through the UI instead, with
 * a scripted pointer pressing an image that carries the changer while the renderer sits on another
 * object.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Carpet;

public sealed class CarpetMatChangerTests
{
    /// <summary>
    /// Also hands back the material the renderer had before any tap, so that a test can prove by
    /// reference that it was not replaced. With three materials the reds are 0, 0.25 and 0.5.
    /// </summary>
    private static (CarpetMatChanger Changer, MeshRenderer Renderer, Material Authored) Build(int materials)
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var obj = new SceneObject("carpet");
        var renderer = obj.AddComponent<MeshRenderer>();
        var authored = renderer.Material;
        var changer = obj.AddComponent<CarpetMatChanger>();
        changer.meshRenderer = renderer;
        for (int i = 0; i < materials; i++) changer.materials.Add(new Material(new Color(i / 4f, 0f, 0f, 1f)));
        return (changer, renderer, authored);
    }

    [Fact]
    public void FewerThanFourTapsChangeNothing()
    {
        var (changer, renderer, authored) = Build(2);

        for (int i = 0; i < 3; i++) changer.Clicked();

        Assert.Same(authored, renderer.Material);
    }

    /// <summary>
    /// Taps 4 to 8 are recorded. With three materials they give indices 0, 1, 2, 0, 1, so the list
    /// starts at its first entry and wraps after its last.
    /// </summary>
    [Fact]
    public void FromTheFourthTapEachTapPutsTheNextMaterialWrapping()
    {
        var (changer, renderer, _) = Build(3);
        for (int i = 0; i < 3; i++) changer.Clicked();

        var seen = new List<Material>();
        for (int i = 0; i < 5; i++)
        {
            changer.Clicked();
            seen.Add(renderer.Material);
        }

        var m = changer.materials;
        Assert.Equal(new[] { m[0], m[1], m[2], m[0], m[1] }, seen);
    }

    [Fact]
    public void AFourthTapWithNoMaterialsIsLoggedAndChangesNothing()
    {
        var (changer, renderer, authored) = Build(0);
        var lines = new List<string>();
        // `Log.Written` is static and outlives the test, so the handler is kept in a variable and
        // removed in the `finally` block even when a tap throws.
        Action<LogLevel, string> listen = (_, line) => lines.Add(line);
        Log.Written += listen;
        try
        {
            for (int i = 0; i < 4; i++) changer.Clicked();
        }
        finally
        {
            Log.Written -= listen;
        }

        Assert.Same(authored, renderer.Material);
        Assert.Contains(lines, l => l.Contains("CarpetMatChanger"));
    }

    [Fact]
    public void TapsOnItsUiTargetReachIt()
    {
        var input = new ScriptedInput();
        var runtime = EngineRuntime.Boot(new EngineOptions { Input = input, LogToConsole = false });
        Device.SetScreen(1080, 1920);
        var host = new HeadlessHost(runtime);
        var carpet = new SceneObject("carpet").AddComponent<MeshRenderer>();
        var target = UiBuilder.Image("hidden tap target", UiBuilder.Canvas(), null, Color.White);
        target.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));
        var changer = target.SceneObject.AddComponent<CarpetMatChanger>();
        changer.meshRenderer = carpet;
        changer.materials.Add(new Material(Color.Black));
        host.Step();

        // The press and the release get a frame each, because the engine reads the pointer once
        // per frame and would miss a press undone before the next step. The point (200, 200) lies
        // on the target, and the fourth tap is the first to change the material.
        for (int tap = 0; tap < 4; tap++)
        {
            input.Press(new Vector2(200, 200));
            host.Step();
            input.Release();
            host.Step();
        }

        Assert.Same(changer.materials[0], carpet.Material);
    }
}
