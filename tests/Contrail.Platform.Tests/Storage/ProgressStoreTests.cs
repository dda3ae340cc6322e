/*
 * Runs the same promises against the memory store and the SQLite store, so the two stay
 * interchangeable for the game. Each theory gets a kind from Stores and builds the store through
 * Create; a new implementation needs an entry in both.
 */
using Contrail.Platform.Storage;

namespace Contrail.Platform.Tests.Storage;

/// <summary>What every store promises the game, checked on each implementation.</summary>
public sealed class ProgressStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Holds only stores that keep a file open; Create does not add memory stores.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // Stores close before the folder goes, because an open database file can block its
        // deletion.
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }

    [Theory, MemberData(nameof(Stores))]
    public void KeyNeverWritten_ReadsZero_AsEitherType(string kind)
    {
        var store = Create(kind);

        Assert.Equal(0, store.GetInt("MYGOLD"));
        Assert.Equal(0f, store.GetFloat("MYGOLD"));
        // Compares bits because -0 equals 0 as a float; only the pattern shows a plain zero.
        Assert.Equal(0, BitConverter.SingleToInt32Bits(store.GetFloat("LEVEL")));
    }

    [Theory, MemberData(nameof(Stores))]
    public void EachKey_HoldsItsOwnValue(string kind)
    {
        var store = Create(kind);

        // These keys differ by one digit, a leading zero or letter case, which catches a store
        // that matches keys loosely or as numbers.
        store.SetInt("MSSUNG7", 1);
        store.SetInt("MSSUNG70", 2);
        store.SetFloat("MYGOLD", 1500000f);

        Assert.Equal(1, store.GetInt("MSSUNG7"));
        Assert.Equal(2, store.GetInt("MSSUNG70"));
        Assert.Equal(0, store.GetInt("MSSUNG07"));
        Assert.Equal(0, store.GetInt("mssung7"));
        Assert.Equal(1500000f, store.GetFloat("MYGOLD"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Key_KeepsTheTypeItWasLastWrittenWith(string kind)
    {
        var store = Create(kind);

        store.SetFloat("TIMEADD", 595.5f);
        // No conversion between types: the int reading is 0, not 595, and the later int write
        // hides the float in the same way.
        Assert.Equal(0, store.GetInt("TIMEADD"));
        Assert.Equal(595.5f, store.GetFloat("TIMEADD"));

        store.SetInt("TIMEADD", 3);
        Assert.Equal(3, store.GetInt("TIMEADD"));
        Assert.Equal(0f, store.GetFloat("TIMEADD"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Write_IsReadBackAtOnce_AndOverwrites(string kind)
    {
        var store = Create(kind);

        store.SetInt("LEVEL", 1);
        Assert.Equal(1, store.GetInt("LEVEL"));
        store.SetInt("LEVEL", 2);
        store.SetInt("LEVEL", 2);
        Assert.Equal(2, store.GetInt("LEVEL"));
    }

    private IProgressStore Create(string kind)
    {
        if (kind == "memory") return new MemoryProgressStore();
        var store = SqliteProgressStore.Open(folder.Path, _ => { });
        opened.Add(store);
        return store;
    }
}
