/*
 * Provides the objects that the save tests write and read: small fixtures for single value forms,
 * and a save root with its own keeper. The root creates one dirty recorder and hands it to its
 * records when a load finishes, so that a marked record marks the whole save. Its static members
 * outlive a test and have to be cleared between tests.
 */
using Drussel;

namespace Framework.Tests;

public enum FixtureMood
{
    Calm = 0,
    Angry = 3,
}

public sealed class WriterFixture
{
    /// <summary>
    /// Must not appear in the JSON under its own name; the Hidden property shows its value there.
    /// </summary>
    private int m_Hidden = 9;

    public int Count => 2;

    public string? text = "hi";
    public List<int> list = new() { 1, 2 };
    public Dictionary<string, long> map = new() { ["k"] = 5L };
    public EInt coins = 5;
    public bool flag = true;
    public FixtureMood mood = FixtureMood.Angry;
    public string? none;
    public double d = 3;

    // Declared last: where the runtime lists statics among the fields is its own choice.
    public static int s_Shared = 7;

    public int Hidden => m_Hidden;
}

public sealed class FloatFixture
{
    public float speed = 1.5f;
}

public sealed class DoubleFixture
{
    public double value;
}

public sealed class RosterRecord : DataDirtyHandler
{
    public int id;
    public string? name;
    public EInt level;
    public List<EInt> kills = new();
    public double rate;

    public void Attach(DataDirtyRecorder r) => SetDirtyRecorder(r);
}

/// <summary>A save root that records its hooks and shares one recorder with its records.</summary>
public sealed class TestSaveData : IDataClass
{
    public static readonly List<string> s_Hooks = new();
    public static bool s_ThrowOnLoadFinish;

    public EInt coins;
    public string? title = "constructed";
    public List<RosterRecord> roster = new();
    public ItemPairHandler items = new();
    public double fraction;

    /// <summary>
    /// The recorder exists from construction on, because marking an object without one does
    /// nothing.
    /// </summary>
    public TestSaveData() => SetDirtyRecorder(new DataDirtyRecorder());

    internal DataDirtyRecorder Recorder => m_Recorder!;

    public override void InitWithEmptyData()
    {
        s_Hooks.Add("init");
        coins = 100;
    }

    public override void OnDataLoadFinish()
    {
        s_Hooks.Add("finish");
        if (s_ThrowOnLoadFinish)
        {
            // Disarmed before the throw, so that the fresh data made after the failed load can
            // finish.
            s_ThrowOnLoadFinish = false;
            throw new InvalidOperationException("hook failed");
        }
        // Records fresh from the reader have no recorder, so their changes would go unsaved until
        // this link is made.
        foreach (RosterRecord r in roster) r.Attach(m_Recorder!);
        items.SetDirtyRecorder(m_Recorder);
    }

    public void SetCoins(int v)
    {
        coins = v;
        SetDataDirty();
    }
}

public sealed class TestSaveKeeper : DataClassHandler<TestSaveData>
{
    public static string FilePathForTests => dataFilePath;
}
