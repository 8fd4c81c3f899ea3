/*
 * Tests the static CacheManager, which keeps one queue of reusable instances per key type.
 * AddCacheInstance hands an instance back to the end of a queue, GetCacheInstance takes the oldest
 * or makes a new one, and GetCacheList shows the live queue. Components get extra treatment: they
 * are reactivated when taken, and deactivated or destroyed by a trim. The queues outlive a test,
 * so the constructor drops them before each case. The last tests use the cache from eight threads
 * at once.
 */
using Engine;
using Games.Protocal;
using Shell.DebugConsole.Tests;

namespace Shell.Tests.Protocol;

public sealed class CacheManagerTests : ConsoleTestBase
{
    public CacheManagerTests()
    {
        CacheManager.Dispose();
    }

    [Fact]
    public void TakeFromEmptyQueueGivesNullOrANewUnqueuedInstance()
    {
        Assert.Null(CacheManager.GetCacheInstance(typeof(Plain), false, false));

        // The first flag asks for a new instance when the queue is empty, the second for one on a
        // new scene object.
        var made = CacheManager.GetCacheInstance<Plain>(true, false);

        Assert.IsType<Plain>(made);
        // A new instance belongs to the caller and enters the queue only when it is handed back.
        Assert.Empty(CacheManager.GetCacheList(typeof(Plain)));
    }

    [Fact]
    public void TakeGivesOldestFirst()
    {
        var first = new Plain();
        var second = new Plain();
        CacheManager.AddCacheInstance(typeof(Plain), first);
        CacheManager.AddCacheInstance(typeof(Plain), second);

        Assert.Same(first, CacheManager.GetCacheInstance(typeof(Plain), true, false));
        Assert.Same(second, CacheManager.GetCacheInstance(typeof(Plain), true, false));
        // The queue is empty by now, so this take makes a third instance; getting second again
        // would mean that the take before had left it queued.
        Assert.NotSame(second, CacheManager.GetCacheInstance(typeof(Plain), true, false));
    }

    [Fact]
    public void HandBackIgnoresNullAndDuplicates()
    {
        var item = new Plain();
        CacheManager.AddCacheInstance(typeof(Plain), null);
        CacheManager.AddCacheInstance(typeof(Plain), item);
        CacheManager.AddCacheInstance(typeof(Plain), item);

        Assert.Single(CacheManager.GetCacheList(typeof(Plain)));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(40)]
    public void HandBacksStayUniqueAndInOrderAtAnyLength(int queued)
    {
        var items = Enumerable.Range(0, queued).Select(i => new Valued(i)).ToList();
        // Fetched before anything is queued and used to the end, so the test also relies on the
        // queue object staying the same through emptying and refilling.
        var queue = CacheManager.GetCacheList(typeof(Valued));
        foreach (var item in items)
        {
            CacheManager.AddCacheInstance(typeof(Valued), item);
            CacheManager.AddCacheInstance(typeof(Valued), item);
        }

        // Valued is a record, so the default comparison would accept an equal copy; comparing
        // references proves that the very same instances are queued.
        Assert.Equal(items.Cast<object>(), queue, ReferenceEqualityComparer.Instance);

        // The taken half goes back to the end; the queued half is refused and keeps its place.
        int half = queued / 2;
        // With 3 queued, half is 1: item 0 is taken and 1, 2 stay. Handing back all three appends
        // 0 and refuses the others, which gives 1, 2, 0.
        var taken = Enumerable.Range(0, half).Select(_ => CacheManager.GetCacheInstance<Valued>(false, false)).ToList();
        foreach (var item in items)
        {
            CacheManager.AddCacheInstance(typeof(Valued), item);
        }

        Assert.Equal(items.Take(half).Cast<object>(), taken!, ReferenceEqualityComparer.Instance);
        Assert.Equal(items.Skip(half).Concat(items.Take(half)).Cast<object>(), queue, ReferenceEqualityComparer.Instance);

        // Emptied and filled again.
        while (CacheManager.GetCacheInstance<Valued>(false, false) is not null)
        {
        }

        // If a taken item still counted as queued, these hand-backs would be refused and the queue
        // would stay empty.
        foreach (var item in items)
        {
            CacheManager.AddCacheInstance(typeof(Valued), item);
            CacheManager.AddCacheInstance(typeof(Valued), item);
        }

        Assert.Equal(items.Cast<object>(), queue, ReferenceEqualityComparer.Instance);
    }

    // A type of the module's own with value equality: an entry equal to a queued one counts as queued.
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void AnEntryEqualToAQueuedOneIsNotQueuedAgain(int queued)
    {
        var items = Enumerable.Range(0, queued).Select(i => new Valued(i)).ToList();
        var queue = CacheManager.GetCacheList(typeof(Valued));
        foreach (var item in items)
        {
            CacheManager.AddCacheInstance(typeof(Valued), item);
        }

        foreach (var item in items)
        {
            // A different object with the same value: the duplicate check goes by equality, not by
            // reference.
            CacheManager.AddCacheInstance(typeof(Valued), new Valued(item.Value));
        }

        Assert.Equal(items.Cast<object>(), queue, ReferenceEqualityComparer.Instance);
    }

    [Fact]
    public void InstanceHandedBackUnderAnotherKeyComesBackFromThatKey()
    {
        var item = new Plain();
        // The key is the type that the caller passes, not the runtime type of the item, so a Plain
        // can wait in the queue for string.
        CacheManager.AddCacheInstance(typeof(string), item);

        Assert.Same(item, CacheManager.GetCacheInstance(typeof(string), false, false));
        Assert.Null(CacheManager.GetCacheInstance(typeof(Plain), false, false));
    }

    [Fact]
    public void NullKeyIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => CacheManager.GetCacheInstance(null!, true, false));
        Assert.Throws<ArgumentNullException>(() => CacheManager.AddCacheInstance(null!, new Plain()));
    }

    [Fact]
    public void NewInstanceWithoutParameterlessConstructorFailsAndKeepsTheQueue()
    {
        // The only constructor needs an int, so creation fails, and the exception reaches the
        // caller instead of turning into null.
        Assert.Throws<MissingMethodException>(() => CacheManager.GetCacheInstance(typeof(NoDefaultConstructor), true, false));

        // The queue's lock was released: a hand-back and a take still work.
        var item = new NoDefaultConstructor(1);
        CacheManager.AddCacheInstance(typeof(NoDefaultConstructor), item);
        Assert.Same(item, CacheManager.GetCacheInstance(typeof(NoDefaultConstructor), true, false));
    }

    [Fact]
    public void SceneObjectFlagMakesAComponentOnANewSceneObject()
    {
        var made = Assert.IsType<PooledComponent>(CacheManager.GetCacheInstance<PooledComponent>(true, true));

        Assert.True(EngineObject.Exists(made.SceneObject));
        Assert.Contains(made.SceneObject, Scene.RootObjects);
    }

    [Fact]
    public void SceneObjectFlagWithANonComponentTypeFailsAndLeavesNoSceneObject()
    {
        Assert.Throws<ArgumentException>(() => CacheManager.GetCacheInstance(typeof(Plain), true, true));

        // A scene object left over from the failed attempt would show up here as a root.
        Assert.Empty(Scene.RootObjects);
    }

    [Fact]
    public void TakingAPooledComponentReactivatesItsSceneObject()
    {
        var component = new SceneObject("pooled").AddComponent<PooledComponent>();
        // Deactivated before it is queued, so only the take can have made it active again.
        component.SceneObject.SetActive(false);
        CacheManager.AddCacheInstance(typeof(PooledComponent), component);

        Assert.Same(component, CacheManager.GetCacheInstance(typeof(PooledComponent), false, false));
        Assert.True(component.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADestroyedPooledComponentIsLoggedAndDroppedAndANewOneIsMade()
    {
        var component = new SceneObject("pooled").AddComponent<PooledComponent>();
        CacheManager.AddCacheInstance(typeof(PooledComponent), component);
        // The queue still holds its reference to the component, so the next take meets a destroyed
        // entry.
        EngineObject.Destroy(component.SceneObject);

        // The flag for a new instance matters here: once the destroyed entry is dropped the queue
        // is empty, and the replacement has to be made.
        var made = CacheManager.GetCacheInstance(typeof(PooledComponent), true, false);

        Assert.NotNull(made);
        Assert.NotSame(component, made);
        Assert.Single(GuiTexts(), text => text.Contains(Stamp + "CacheManager--------->GetCacheInstance"));
        // The destroyed entry has left the queue, and the new instance was not put in its place.
        Assert.Empty(CacheManager.GetCacheList(typeof(PooledComponent)));
    }

    [Fact]
    public void ScriptComponentBaseKeyKeepsAtMost51AndDestroysTheOldest()
    {
        // The 52nd hand-back pushes out component 0 and the 53rd pushes out component 1, which
        // leaves 51 with component 2 at the front.
        var components = Enumerable.Range(0, 53).Select(i => new SceneObject("c" + i).AddComponent<PooledComponent>()).ToList();
        foreach (var c in components)
        {
            CacheManager.AddCacheInstance(typeof(ScriptComponent), c);
        }

        var queue = CacheManager.GetCacheList(typeof(ScriptComponent));
        Assert.Equal(51, queue.Count);
        // No frame is ticked before this check: the limit destroys at once, while a trim destroys
        // later.
        Assert.True(components[0].IsDestroyed);
        Assert.True(components[1].IsDestroyed);
        Assert.False(components[2].IsDestroyed);
        Assert.Same(components[2], queue.Peek());
    }

    /// <summary>
    /// The limit hangs on the key ScriptComponent itself. PooledComponent derives from it, yet its
    /// own key takes all 60.
    /// </summary>
    [Theory]
    [InlineData(typeof(PooledComponent))]
    [InlineData(typeof(Plain))]
    public void OtherKeysHaveNoLimit(Type key)
    {
        for (int i = 0; i < 60; i++)
        {
            object item = key == typeof(Plain) ? new Plain() : new SceneObject("c" + i).AddComponent<PooledComponent>();
            CacheManager.AddCacheInstance(key, item);
        }

        Assert.Equal(60, CacheManager.GetCacheList(key).Count);
    }

    /// <summary>
    /// Of 25 the 5 oldest go; exactly 20 is the boundary at which nothing is removed.
    /// </summary>
    [Theory]
    [InlineData(25, 20)]
    [InlineData(20, 20)]
    [InlineData(3, 3)]
    public void TrimKeepsTheNewest20InOrder(int queued, int kept)
    {
        var items = Enumerable.Range(0, queued).Select(_ => new Plain()).ToList();
        foreach (var item in items)
        {
            CacheManager.AddCacheInstance(typeof(Plain), item);
        }

        CacheManager.RemoveCacheInstance();

        Assert.Equal(items.Skip(queued - kept), CacheManager.GetCacheList(typeof(Plain)));
    }

    [Fact]
    public void TrimDisposesAndLaterDestroysRemovedComponentsAndDeactivatesKeptOnes()
    {
        // One more than the 20 that a trim keeps, so only component 0 is removed.
        var components = Enumerable.Range(0, 21).Select(i => new SceneObject("c" + i).AddComponent<PooledComponent>()).ToList();
        foreach (var c in components)
        {
            CacheManager.AddCacheInstance(typeof(PooledComponent), c);
        }

        CacheManager.RemoveCacheInstance();

        var oldest = components[0];
        // Dispose runs during the trim itself, but the destruction waits for later frames.
        Assert.Equal(1, oldest.DisposeCalls);
        Assert.False(oldest.IsDestroyed);
        Assert.All(components.Skip(1), c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.All(components.Skip(1), c => Assert.Equal(0, c.DisposeCalls));

        // The delay outlasts a tick of 0.2 and is over once the ticks add up to 0.3.
        FrameLoop.Tick(0.2);
        Assert.False(oldest.IsDestroyed);
        FrameLoop.Tick(0.1);
        Assert.True(oldest.IsDestroyed);
        Assert.All(components.Skip(1), c => Assert.False(c.IsDestroyed));
    }

    [Fact]
    public void TrimStopsQuietlyAtTheFirstFailure()
    {
        // Two above the 20 kept, so the trim has to remove components 0 and 1.
        var components = Enumerable.Range(0, 22).Select(i => new SceneObject("c" + i).AddComponent<PooledComponent>()).ToList();
        foreach (var c in components)
        {
            CacheManager.AddCacheInstance(typeof(PooledComponent), c);
        }

        // Component 1 is destroyed while still queued, which makes the second removal fail.
        EngineObject.Destroy(components[1].SceneObject);

        CacheManager.RemoveCacheInstance();

        // The first removal went through, the second failed: the rest stays as it was.
        Assert.Equal(1, components[0].DisposeCalls);
        // 22 less 2: the failing entry had already left the queue when its removal failed.
        Assert.Equal(20, CacheManager.GetCacheList(typeof(PooledComponent)).Count);
        // Still active, because the trim ended before it came to deactivating the kept components.
        Assert.True(components[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void DisposeDropsEveryQueue()
    {
        var component = new SceneObject("pooled").AddComponent<PooledComponent>();
        CacheManager.AddCacheInstance(typeof(PooledComponent), component);
        CacheManager.AddCacheInstance(typeof(Plain), new Plain());
        var oldQueue = CacheManager.GetCacheList(typeof(Plain));

        CacheManager.Dispose();

        Assert.Null(CacheManager.GetCacheInstance(typeof(Plain), false, false));
        Assert.Null(CacheManager.GetCacheInstance(typeof(PooledComponent), false, false));
        // A queue fetched before Dispose is cut off from the cache, so callers must fetch it
        // again.
        Assert.NotSame(oldQueue, CacheManager.GetCacheList(typeof(Plain)));
        // Dropping a queue only lets go of its entries: pooled components are neither destroyed
        // nor disposed, and their scene objects live on.
        Assert.False(component.IsDestroyed);
        Assert.Equal(0, component.DisposeCalls);
    }

    [Fact]
    public void TypedTakesAfterDisposeUseTheNewQueue()
    {
        var before = new Plain();
        CacheManager.AddCacheInstance(typeof(Plain), before);
        // This typed take comes before Dispose on purpose: if the generic path remembered its
        // queue across Dispose, the next typed take would still find the instance handed back
        // below.
        Assert.Same(before, CacheManager.GetCacheInstance<Plain>(false, false));
        CacheManager.AddCacheInstance(typeof(Plain), before);

        CacheManager.Dispose();

        Assert.Null(CacheManager.GetCacheInstance<Plain>(false, false));
        var after = new Plain();
        CacheManager.AddCacheInstance(typeof(Plain), after);
        Assert.Same(after, CacheManager.GetCacheInstance<Plain>(false, false));
        Assert.Empty(CacheManager.GetCacheList(typeof(Plain)));
    }

    [Fact]
    public void TakeHoldsTheQueueLockWhileItMakesANewInstance()
    {
        var queue = CacheManager.GetCacheList(typeof(LockProbe));
        // Must be set before the take, because the constructor reads it while the instance is
        // being made.
        LockProbe.Queue = queue;

        var made = Assert.IsType<LockProbe>(CacheManager.GetCacheInstance(typeof(LockProbe), true, false));

        Assert.True(made.LockHeldDuringConstruction);
        // The gate reports only on the calling thread, which is also the thread that ran the
        // constructor, so both checks speak of the same lock holder.
        Assert.False(queue.Gate.IsHeldByCurrentThread);
    }

    [Fact]
    public void SubListsFromEightThreadsOnFirstUseAllSucceed()
    {
        var source = new VarList().AddInt32(7).AddStr("seven").AddInt64(77).AddFloat(0.5f);
        for (int trial = 0; trial < 300; trial++)
        {
            // Dropping the queues makes each trial a first use again; without this the threads
            // could race to create them only in the first trial.
            CacheManager.Dispose();
            var subs = RunOnThreads(8, () => source.Sub(0, 4)!);

            Assert.All(subs, sub =>
            {
                Assert.Equal(7, sub.Int32(0));
                Assert.Equal("seven", sub.Str(1));
                Assert.Equal(77, sub.Int64(2));
            });
            // Eight different lists: no instance was given to two threads.
            Assert.Equal(8, subs.Distinct().Count());
        }
    }

    [Fact]
    public void TakesAndHandBacksFromEightThreadsLoseAndDuplicateNothing()
    {
        // Each of the 8 threads holds at most one item at a time, so at least 56 of the 64 stay
        // queued and no take should find the queue empty.
        var items = Enumerable.Range(0, 64).Select(_ => new Plain()).ToArray();
        foreach (var item in items)
        {
            CacheManager.AddCacheInstance(typeof(Plain), item);
        }

        RunOnThreads(8, () =>
        {
            for (int i = 0; i < 20_000; i++)
            {
                var taken = CacheManager.GetCacheInstance(typeof(Plain), false, false);
                CacheManager.AddCacheInstance(typeof(Plain), taken);
            }

            return 0;
        });

        var queued = CacheManager.GetCacheList(typeof(Plain)).ToArray();
        // The count alone would miss one lost item balanced by one duplicate, so the sets are
        // compared as well.
        Assert.Equal(items.Length, queued.Length);
        Assert.Equal(items.Cast<object?>().ToHashSet(), queued.ToHashSet());
    }

    /// <summary>
    /// Runs work on count threads at once and returns the results by thread index. It fails the
    /// test if any thread threw.
    /// </summary>
    private static T[] RunOnThreads<T>(int count, Func<T> work)
    {
        var results = new T[count];
        var errors = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        using var start = new Barrier(count);
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
        {
            // Each thread waits here until all have arrived, so thread start-up does not spread
            // the calls out in time.
            start.SignalAndWait();
            try
            {
                // Each thread writes only its own slot, and the results are read after every Join,
                // so the array needs no lock.
                results[i] = work();
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would end the whole test process, so it is
                // kept and reported after the joins.
                errors.Enqueue(e);
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Empty(errors);
        return results;
    }

    public sealed class Plain
    {
    }

    public sealed record Valued(int Value);

    /// <summary>
    /// The primary constructor takes the place of the implicit parameterless one, so creation
    /// without arguments is impossible.
    /// </summary>
    public sealed class NoDefaultConstructor(int value)
    {
        public int Value { get; } = value;
    }

    public sealed class PooledComponent : ScriptComponent, IDispose
    {
        public int DisposeCalls { get; private set; }

        public void Dispose() => DisposeCalls++;
    }

    public sealed class LockProbe
    {
        /// <summary>
        /// Static because the cache calls the constructor without arguments, which leaves no other
        /// way to pass the queue in.
        /// </summary>
        public static CacheQueue? Queue { get; set; }

        public LockProbe() => LockHeldDuringConstruction = Queue is not null && Queue.Gate.IsHeldByCurrentThread;

        public bool LockHeldDuringConstruction { get; }
    }
}
