/*
 * Contrasts two ways of reaching a component through a static Instance. SingletonClass only looks
 * for a live component and finds a new one after the old is destroyed. Singleton creates a
 * persistent object when there is none, and once its component has been destroyed it answers null
 * from then on. Objects are destroyed with a frame stepped afterwards, so that the removal is
 * complete before the next lookup.
 */
using Master;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SingletonTests : GameTestBase
{
    public sealed class Panel : SingletonClass<Panel>
    {
    }

    public sealed class Cache : Singleton<Cache>
    {
    }

    [Fact]
    public void SingletonClassFindsTheComponentOnceItIsLoadedAndAgainAfterItIsDestroyed()
    {
        Assert.True(SingletonClass<Panel>.Instance == null);

        var first = Runtime.CreateObject("panel").Add<Panel>();
        Assert.Same(first, SingletonClass<Panel>.Instance);

        Runtime.Destroy(first.SceneObject);
        Runtime.Step(0.1f);
        var second = Runtime.CreateObject("panel2").Add<Panel>();
        // The lookup must not keep returning the destroyed first panel.
        Assert.Same(second, SingletonClass<Panel>.Instance);
    }

    [Fact]
    public void ListInstanceFollowsTheLiveComponents()
    {
        Assert.Empty(SingletonClass<Panel>.ListInstance);

        var a = Runtime.CreateObject("a").Add<Panel>();
        Runtime.CreateObject("b").Add<Panel>();
        Assert.Equal(2, SingletonClass<Panel>.ListInstance.Length);

        Runtime.Destroy(a.SceneObject);
        Runtime.Step(0.1f);
        Assert.Single(SingletonClass<Panel>.ListInstance);
    }

    [Fact]
    public void SingletonCreatesOnePersistentObjectAndLogsOnlyTheFirstTime()
    {
        var cache = Singleton<Cache>.Instance;
        // Counted after the first access, which may log the creation; the second access must
        // return the same object and add no line.
        var lines = Logs.Entries.Count;

        Assert.NotNull(cache);
        Assert.Equal("(singleton) " + typeof(Cache).FullName, cache!.SceneObject.Name);
        // Living in the persistent scene keeps the object apart from the scenes that are loaded
        // and unloaded.
        Assert.Same(Runtime.Scenes.PersistentScene, cache.SceneObject.Scene);
        Assert.Same(cache, Singleton<Cache>.Instance);
        Assert.Equal(lines, Logs.Entries.Count);
    }

    [Fact]
    public void TwoComponentsInTheSceneLogAnErrorAndTheFirstIsUsed()
    {
        var first = Runtime.CreateObject("c1").Add<Cache>();
        Runtime.CreateObject("c2").Add<Cache>();

        // Having two is reported but not fatal: the component created first is returned.
        Assert.Same(first, Singleton<Cache>.Instance);
        Assert.True(Logs.Contains(LogLevel.Error, "there should never be more than 1 singleton"));
    }

    [Fact]
    public void AfterTheSingletonIsDestroyedInstanceAnswersNoneWithAWarning()
    {
        var cache = Singleton<Cache>.Instance!;
        Runtime.Destroy(cache.SceneObject);
        Runtime.Step(0.1f);
        // A live Cache exists again, yet Instance must still answer null, because the earlier
        // destruction is remembered and neither a search nor a new object follows.
        Runtime.CreateObject("again").Add<Cache>();

        Assert.Null(Singleton<Cache>.Instance);
        Assert.True(Logs.Contains(LogLevel.Warning, "already destroyed on application quit"));
    }
}
