namespace Mahjong.Platform.Tests.Storage;

public class StoreFacadeTests
{
    [Fact]
    public void Each_thread_has_its_own_store_until_one_is_set()
    {
        var mine = new MemoryStore();
        Store.current = mine;
        Store.SetInt("stage", 4);
        Store.SetString("stage_name", "LIFE");

        int otherStage = 0;
        bool otherHasName = true;
        IKeyValueStore? otherStore = null;
        var thread = new Thread(() =>
        {
            otherStage = Store.GetInt("stage", 1);
            otherHasName = Store.HasKey("stage_name");
            otherStore = Store.current;
        });
        thread.Start();
        thread.Join();

        Assert.Equal(1, otherStage);
        Assert.False(otherHasName);
        Assert.IsType<MemoryStore>(otherStore);
        Assert.NotSame(mine, otherStore);
        Assert.Same(mine, Store.current);
        Assert.Equal(4, mine.GetInt("stage", 1));
        Assert.Equal("LIFE", Store.GetString("stage_name", ""));
    }
}
