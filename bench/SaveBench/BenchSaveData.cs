/*
 * Defines a self-contained save model and builds filled instances of it for measuring.
 * BenchSaveData holds the overall values and a list of BenchRoleRecord, Make fills both from a
 * seeded generator, and BenchSaveKeeper ties the model to the DataClassHandler save path and
 * exposes its file path.
 */
using Drussel;

namespace SaveBench;

/// <summary>One disciple's record, shaped like the game's: counters, levels per item, unlocks.</summary>
public sealed class BenchRoleRecord : DataDirtyHandler
{
    public int id;
    public string? name;
    public int headId;
    public int bodyId;
    public List<int> traits = new();
    public EInt stamina;
    public string? staminaTime;
    public EInt battles;
    public EInt passes;
    public bool isBattle;
    public bool isDead;
    public ItemPairHandler kills = new();
    public ItemPairHandler weaponLevels = new();
    public ItemPairHandler passiveLevels = new();
    public List<int> unlockedSupers = new();
    public double bestTime;
}

public sealed class BenchSaveData : IDataClass
{
    public string coins = "0";
    public EInt levelId;
    public EInt createCount;
    public string? lastPlayTimeString;
    public bool firstRole;
    public List<BenchRoleRecord> roles = new();

    /// <summary>
    /// Runs before any object initializer, so the recorder is already set when Make assigns the
    /// fields.
    /// </summary>
    public BenchSaveData() => SetDirtyRecorder(new DataDirtyRecorder());

    public static BenchSaveData Make(int roster)
    {
        // Same seed, same roster size, same data. The draws follow the order of the initializer
        // and loops below, so moving one changes the values after it.
        var rnd = new Random(7);
        var d = new BenchSaveData { coins = "123456789012345678901234567890", levelId = 3, createCount = roster, lastPlayTimeString = "1798000000000", firstRole = true };
        for (int i = 0; i < roster; i++)
        {
            // Ids count up from 1000, so a roster of 20 ends at 1019. The quotes in the name make
            // the JSON writer escape characters; isBattle and isDead stay false.
            var r = new BenchRoleRecord
            {
                id = 1000 + i,
                name = "弟子" + i + " \"Ash\"",
                headId = rnd.Next(20),
                bodyId = rnd.Next(20),
                stamina = rnd.Next(120),
                staminaTime = "1798000000000",
                battles = rnd.Next(500),
                passes = rnd.Next(100),
                bestTime = rnd.NextDouble() * 1800,
            };
            for (int t = 0; t < 4; t++) r.traits.Add(rnd.Next(60));
            // Thirty distinct keys, 2000 to 2029, each with a count from 0 to 99999.
            for (int k = 0; k < 30; k++) r.kills.AddItemCount(2000 + k, rnd.Next(100000));
            // Levels run from 1 to 8 here and from 1 to 5 for passives, as Next leaves out its
            // upper bound.
            for (int w = 0; w < 12; w++) r.weaponLevels.AddItemCount(300 + w, rnd.Next(1, 9));
            for (int p = 0; p < 10; p++) r.passiveLevels.AddItemCount(400 + p, rnd.Next(1, 6));
            for (int u = 0; u < 6; u++) r.unlockedSupers.Add(500 + u);
            d.roles.Add(r);
        }
        return d;
    }
}

public sealed class BenchSaveKeeper : DataClassHandler<BenchSaveData>
{
    /// <summary>
    /// dataFilePath is inherited, and this makes it readable from outside the handler.
    /// </summary>
    public static string Path => dataFilePath;
}
