/*
 * Follows Singleton<T>.Instance through its outcomes: find one, choose among several, create one,
 * or return null while quitting. The found instance and the quit flag are static, so they outlast
 * a single test; each test therefore boots its own run through LogCapture before touching
 * Instance. Log lines serve as evidence of the path taken, since a cached access writes none.
 * TestManager is persistent and TransientManager is not.
 */
using Engine;
using Engine.Hosting;

namespace Utils.Tests;

public sealed class SingletonTests
{
    private const string Tag = "[Singleton<Utils.Tests.TestManager>]";

    [Fact]
    public void TwoComponentsKeepTheFirstAndDestroyTheOtherAtEndOfFrame()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost(log.Runtime);
        var firstObject = new SceneObject("first");
        var first = firstObject.AddComponent<TestManager>();
        var secondObject = new SceneObject("second");
        var second = secondObject.AddComponent<TestManager>();

        // This first access does the search, keeps the component that was added first and marks
        // the other for destruction.
        Assert.Same(first, TestManager.Instance);
        var warning = Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Equal($"{Tag} There should never be more than one Singleton of type Utils.Tests.TestManager in the scene, but 2 were found. The first instance found will be used, and all others will be destroyed.", warning);

        Assert.False(second.IsDestroyed);              // destroys wait for the end of the frame
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.False(secondObject.IsDestroyed);        // the object stays, only the component goes
        Assert.Null(secondObject.GetComponent<TestManager>());
        Assert.False(first.IsDestroyed);

        // A later access returns the kept one without searching: a third copy goes unnoticed.
        log.Clear();
        new SceneObject("third").AddComponent<TestManager>();
        Assert.Same(first, TestManager.Instance);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OneComponentBecomesTheInstanceWithoutALogLine()
    {
        using var log = new LogCapture();
        var only = new SceneObject("only").AddComponent<TestManager>();
        // Awake ran when the component was added, before anything asked for Instance.
        Assert.Equal(1, only.AwakeCount);
        Assert.Same(only, TestManager.Instance);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NoneFoundCreatesANamedPersistentInstance()
    {
        using var log = new LogCapture();
        var created = TestManager.Instance;

        Assert.NotNull(created);
        Assert.Equal("(Singleton)Utils.Tests.TestManager", created!.SceneObject.Name);
        // An instance made on demand gets its OnAwake call too, and just one.
        Assert.Equal(1, created.AwakeCount);
        Assert.Same(log.Runtime.Scenes.PersistentScene, created.SceneObject.Scene);
        Assert.Equal($"{Tag} An instance is needed in the scene and no existing instances were found, so a new instance will be created.",
            Assert.Single(log.Texts(LogLevel.Info)));
        Assert.Same(created, TestManager.Instance);
        // The second access found the cached instance, or there would be another creation line.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void NonPersistentSingletonStaysInItsScene()
    {
        using var log = new LogCapture();
        var created = TransientManager.Instance;
        Assert.NotNull(created);
        // TransientManager clears _persistent in its constructor, early enough for the creation
        // path to leave the object in the active scene.
        Assert.Same(log.Runtime.Scenes.ActiveScene, created!.SceneObject.Scene);
    }

    [Fact]
    public void QuittingReturnsNullWithTheWarning()
    {
        using var log = new LogCapture();
        var kept = new SceneObject("kept").AddComponent<TestManager>();
        Assert.Same(kept, TestManager.Instance);
        log.Runtime.Quit();
        // Clearing after Quit keeps lines from the earlier access and the shutdown out of the
        // count below.
        log.Clear();

        Assert.True(Singleton.Quitting);
        // The kept instance was already cached, so the quit check has to come before the cached
        // value is returned.
        Assert.Null(TestManager.Instance);
        Assert.Equal($"{Tag} Instance will not be returned because the application is quitting.",
            Assert.Single(log.Texts(LogLevel.Warning)));
    }

    [Fact]
    public void QuittingBeforeAnyAccessStillReturnsNull()
    {
        using var log = new LogCapture();
        log.Runtime.Quit();
        // Nothing was ever cached for this run, and quitting still wins over creating a new
        // object.
        Assert.Null(TransientManager.Instance);
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void ANewRunClearsTheQuitFlagAndTheOldInstance()
    {
        using (var first = new LogCapture())
        {
            Assert.NotNull(TestManager.Instance);
            first.Runtime.Quit();
            Assert.Null(TestManager.Instance);
        }
        // Disposing the first capture merely unsubscribes its log handler, so the reset of the
        // flag and the old instance has to come with this new run.
        using var log = new LogCapture();
        var fresh = TestManager.Instance;
        Assert.False(Singleton.Quitting);
        Assert.NotNull(fresh);
        Assert.False(fresh!.IsDestroyed);
    }

    [Fact]
    public void ConcurrentFirstAccessesCreateOneInstance()
    {
        using var log = new LogCapture();
        var seen = new TestManager?[8];
        Parallel.For(0, seen.Length, i => seen[i] = TestManager.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        // Eight accesses race for the first search, and a single creation line shows that one of
        // them did the work while the others got its result.
        Assert.Single(log.Texts(LogLevel.Info));
    }
}
