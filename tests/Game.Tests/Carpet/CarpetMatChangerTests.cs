using Engine;
using Engine.Rendering;

namespace Game.Tests.Carpet;

public sealed class CarpetMatChangerTests
{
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
}
