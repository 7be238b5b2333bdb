/*
 * Fills a GameData with a full roster through the game's own methods, giving the save benchmarks a
 * large and repeatable record. Fill expects data whose roleDatas is already present, as after
 * BenchSaveKeeper.Load. The keeper also opens up the protected file path, so a benchmark can read
 * the saved file directly.
 */
using Drussel;
using Pallwick.Game;

namespace SaveBench;

/// <summary>A full game save: a roster at its limit, each disciple with traits, unlocks, best levels and kills.</summary>
public static class BenchRoster
{
    public static void Fill(GameData data)
    {
        // The fixed seed repeats the same sequence, so runs save comparable content; adding or
        // reordering draws changes all later values.
        var rnd = new Random(7);
        data.AddCoin(new BigInteger("123456789012345678901234567890"));
        data.SetChooseLevel(3);
        data.SetLastPlayTime("1798000000000");
        RoleSaveDatas roster = data.roleDatas!;
        for (int i = 0; i < roster.maxRoleCount; i++)
        {
            var config = new RoleTraitsData { familyName = "林", name = "弟子" + i, weapon = 100003, weaponBagCount = 3, passiveBagCount = 3, packageCount = 2 };
            for (int t = 0; t < 3; t++) config.lstTraits.Add(1000000 + rnd.Next(60));
            RoleSaveData r = roster.AddNewRole(config)!;
            r.strength = rnd.NextDouble() * 100;
            for (int w = 0; w < 12; w++)
            {
                r.UnlockWeapon(100000 + w);
                // The upper bound is exclusive: weapon levels run from 1 to 8, passive levels
                // below from 1 to 5.
                r.UpdateWeaponMaxLevel(100000 + w, rnd.Next(1, 9));
            }
            for (int p = 0; p < 10; p++)
            {
                r.UnlockPassive(200000 + p);
                r.UpdatePassiveMaxLevel(200000 + p, rnd.Next(1, 6));
            }
            for (int u = 0; u < 6; u++) r.UnlockSuper(100100 + u);
            var kills = new Dictionary<int, long>();
            for (int k = 0; k < 30; k++) kills[300000 + k] = rnd.Next(100000);
            r.UpdateKillInfo(kills);
            // Of the 40 calls, 14 pass true (b = 0, 3, ... 39) and 26 pass false.
            for (int b = 0; b < 40; b++) r.BattleFinish(b % 3 == 0);
        }
    }
}

public sealed class BenchSaveKeeper : DataClassHandler<GameData>
{
    public static string Path => dataFilePath;
}
