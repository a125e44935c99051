/*
 * Checks that the static Store facade works on a store held per thread: one thread's store is
 * invisible to another, and an Engine makes its store current until disposed. Tests needing a
 * thread with no store run their body through OnOwnThread, which brings failures back to the
 * caller.
 */
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Platform.Tests.Storage;

public class StoreFacadeTests
{
    [Fact]
    public void A_thread_sees_only_the_store_set_on_it_and_none_is_made_for_it()
    {
        var mine = new MemoryStore();
        Store.current = mine;
        Store.SetInt("stage", 4);

        OnOwnThread(() =>
        {
            Assert.False(Store.HasCurrent);
            Assert.Throws<InvalidOperationException>(() => Store.GetInt("stage", 1));
            Assert.Throws<InvalidOperationException>(() => Store.SetString("stage_name", "LIFE"));
        });

        Assert.Same(mine, Store.current);
        Assert.Equal(4, mine.GetInt("stage", 1));
        // The refused SetString must not have reached the first thread's store.
        Assert.False(mine.HasKey("stage_name"));
    }

    [Fact]
    public void The_store_of_an_engine_is_current_while_it_runs_and_gone_after()
    {
        OnOwnThread(() =>
        {
            var store = new MemoryStore();
            using (new Engine(new EngineOptions { store = store }))
            {
                Assert.Same(store, Store.current);
                Store.SetInt("level", 3);
            }
            Assert.False(Store.HasCurrent);
            Assert.Throws<InvalidOperationException>(() => Store.SetInt("level", 4));
            Assert.Equal(3, store.GetInt("level", 0));
        });
    }

    /// <summary>Runs on a fresh thread, where no test has set a store; rethrows what failed there.</summary>
    private static void OnOwnThread(Action body)
    {
        // An exception escaping a thread would end the process, so it is recorded there and
        // rethrown here after Join.
        Exception? failure = null;
        var thread = new Thread(() => failure = Record.Exception(body));
        thread.Start();
        thread.Join();
        if (failure != null) throw new Xunit.Sdk.XunitException("on the other thread: " + failure);
    }
}
