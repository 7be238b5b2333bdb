/*
 * Builds tables of random content, then times loading them in two ways with the same parser. Run
 * writes each table to a temporary data folder and also keeps its bytes, registers
 * BenchStore.Parse as the parser of each one, and hands both workloads to Measure, whose sorted
 * times Report needs. The gap between the two results is roughly the cost of the files and the
 * reader thread. The folder and the table list have to be in place before the first reload.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Drussel;
using Engine.Logging;
using Engine.Storage;

namespace Bench;

/// <summary>
/// Time to read and parse 17 tables of realistic size (a few hundred rows in all) through the real file
/// service and reader thread, and the parse alone from bytes already in memory.
/// </summary>
public static class TableLoadBench
{
    private const int TABLES = 17;
    /// <summary>
    /// Runs made before timing starts, so that first-call compilation and the first growth of the
    /// caches stay out of the figures.
    /// </summary>
    private const int WARMUP = 5;
    private const int RUNS = 60;

    public static void Run()
    {
        bool console = PlatformLog.WriteToConsole;
        // Log lines written to the console during a load would be counted in its time; the finally
        // block puts the old setting back.
        PlatformLog.WriteToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "pallwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Folders.SetPersistentData(folder);
            string configDir = Path.Combine(FilePath.persistentDataPath4Res, "config");
            Directory.CreateDirectory(configDir);
            // The fixed seed gives the same rows and bytes on each run, so results from different
            // runs compare. Adding or moving a draw, here or in MakeTable, changes all the content
            // after it.
            var random = new Random(17);
            var tables = new TDTableMetaData[TABLES];
            var bytes = new byte[TABLES][];
            int totalRows = 0;
            for (int t = 0; t < TABLES; t++)
            {
                int rows = 6 + random.Next(30); // 6 to 35 rows: small lookup tables and larger content tables
                totalRows += rows;
                string name = "bench_table_" + t.ToString(CultureInfo.InvariantCulture);
                bytes[t] = MakeTable(random, rows);
                File.WriteAllBytes(Path.Combine(configDir, name + ".txt"), bytes[t]);
                tables[t] = new TDTableMetaData(name, BenchStore.Parse);
            }
            // ReloadAll takes no arguments; what it loads is set here, ahead of the first call.
            TableConfig.preLoadTableArray = tables;
            TableConfig.delayLoadTableArray = null;

            double[] threaded = Measure(() => TableMgr.S.ReloadAll());
            double[] parseOnly = Measure(() =>
            {
                // Runs on the calling thread, over the same bytes that were written to the files.
                for (int t = 0; t < TABLES; t++) BenchStore.Parse(bytes[t]);
            });
            Console.WriteLine("Tables: {0} tables, {1} rows in all, {2} KiB", TABLES, totalRows, bytes.Sum(b => b.Length) / 1024);
            Report("read + parse on the reader thread", threaded);
            Report("parse from memory", parseOnly);
        }
        finally
        {
            PlatformLog.WriteToConsole = console;
            Folders.SetPersistentData(null);
            // A folder that is missing or still in use must not cost the results already printed;
            // exceptions other than IOException still get out.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Returns the times in ascending order, as Report expects. A time covers only what the action
    /// does before it returns.
    /// </summary>
    private static double[] Measure(Action action)
    {
        for (int i = 0; i < WARMUP; i++) action();
        var times = new double[RUNS];
        for (int i = 0; i < RUNS; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static void Report(string what, double[] sorted)
    {
        // With 60 runs the median is index 30, the upper of the two middle values, and p90 is
        // index 54, the 55th smallest.
        Console.WriteLine("  {0,-36} median {1,7:F3} ms   min {2,7:F3} ms   p90 {3,7:F3} ms",
            what, sorted[sorted.Length / 2], sorted[0], sorted[sorted.Length * 9 / 10]);
    }

    // Columns like the game's content tables: ids, names, numbers, flags, lists and a long description.
    private static byte[] MakeTable(Random random, int rows)
    {
        // Three heading lines come before the data: names, types, then the names again. Tabs part
        // the columns, so no value may contain one, and each row must supply all ten in heading
        // order.
        var sb = new StringBuilder();
        sb.Append("Id\tName\tLevel\tPower\tSpeed\tUnlocked\tDrops\tWeights\tIcon\tDesc\n");
        sb.Append("int\tstring\tint\tfloat\tfloat\tbool\tstring\tstring\tstring\tstring\n");
        sb.Append("Id\tName\tLevel\tPower\tSpeed\tUnlocked\tDrops\tWeights\tIcon\tDesc\r\n");
        for (int r = 0; r < rows; r++)
        {
            // Ids count up from 1000 and so are unique within a table; Parse drops none of these
            // rows. The invariant culture below keeps the decimal mark a point on any machine.
            sb.Append(1000 + r).Append('\t')
                .Append("条目").Append(r).Append('\t')
                .Append(random.Next(1, 30)).Append('\t')
                .Append((random.NextDouble() * 100).ToString("F2", CultureInfo.InvariantCulture)).Append('\t')
                .Append((random.NextDouble() * 5).ToString("F3", CultureInfo.InvariantCulture)).Append('\t')
                .Append(random.Next(2)).Append('\t')
                .Append(random.Next(100)).Append(';').Append(random.Next(100)).Append(';').Append(random.Next(100)).Append('\t')
                .Append("0.5;0.3;0.2").Append('\t')
                .Append("icon_").Append(r).Append('\t')
                .Append("一段描述文字，说明这个条目在战斗中的作用与升级后的变化。").Append("\r\n");
        }
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private sealed class BenchRow
    {
        private EInt m_Id;
        private string m_Name = string.Empty;
        private EInt m_Level;
        private EFloat m_Power;
        private EFloat m_Speed;
        private bool m_Unlocked;
        private string m_Drops = string.Empty;
        private string m_Weights = string.Empty;
        private string m_Icon = string.Empty;
        private string m_Desc = string.Empty;
        private List<int> m_DropList = new();
        private List<float> m_WeightList = new();

        public int id => m_Id;

        /// <summary>
        /// Maps a column's name to its case number in ReadRow's switch; the two must change
        /// together.
        /// </summary>
        public static readonly Dictionary<string, int> HEAD = new()
        {
            { "Id", 0 }, { "Name", 1 }, { "Level", 2 }, { "Power", 3 }, { "Speed", 4 },
            { "Unlocked", 5 }, { "Drops", 6 }, { "Weights", 7 }, { "Icon", 8 }, { "Desc", 9 },
        };

        /// <summary>
        /// Reads one row, field by field, until the reader reports a negative column. fieldIndex
        /// turns the column's place in the file into a HEAD number, so the switch does not depend
        /// on the order of columns in the file.
        /// </summary>
        public void ReadRow(DataStreamReader reader, int[] fieldIndex)
        {
            int col;
            while ((col = reader.MoreFieldOnRow()) >= 0)
            {
                switch (fieldIndex[col])
                {
                    case 0: m_Id = reader.ReadInt(); break;
                    case 1: m_Name = reader.ReadString(); break;
                    case 2: m_Level = reader.ReadInt(); break;
                    case 3: m_Power = reader.ReadFloat(); break;
                    case 4: m_Speed = reader.ReadFloat(); break;
                    case 5: m_Unlocked = reader.ReadBool(); break;
                    case 6: m_Drops = reader.ReadString(); break;
                    case 7: m_Weights = reader.ReadString(); break;
                    case 8: m_Icon = reader.ReadString(); break;
                    case 9: m_Desc = reader.ReadString(); break;
                    default: reader.SkipField(); break;
                }
            }
        }

        /// <summary>
        /// Must follow ReadRow, since it builds the lists from the text read there, such as
        /// "0.5;0.3;0.2" for the weights. This conversion is part of the measured parse.
        /// </summary>
        public void Reset()
        {
            m_DropList = Helper.String2ListInt(m_Drops);
            m_WeightList = Helper.String2ListFloat(m_Weights);
        }

        public override string ToString() => m_Name + m_Level + m_Power + m_Speed + m_Unlocked + m_Icon + m_Desc + m_DropList.Count + m_WeightList.Count;
    }

    private static class BenchStore
    {
        /// <summary>
        /// One dictionary per thread, so the reader thread and the direct calls share nothing and
        /// need no lock. It is created on first use because an initializer on a thread-static field
        /// would run for one thread only.
        /// </summary>
        [ThreadStatic] private static Dictionary<int, BenchRow>? t_Cache;

        public static void Parse(byte[]? data)
        {
            Dictionary<int, BenchRow> cache = t_Cache ??= new Dictionary<int, BenchRow>();
            // Clearing keeps the capacity, so later parses do not pay for growth again; only the
            // last table parsed on this thread remains.
            cache.Clear();
            var reader = new DataStreamReader(data);
            int rows = reader.GetRowCount();
            // The headings are resolved once per table, before any row is read, as ReadRow needs
            // the result for each field.
            int[] fieldIndex = reader.GetFieldIndex(BenchRow.HEAD);
            for (int i = 0; i < rows; i++)
            {
                var row = new BenchRow();
                row.ReadRow(reader, fieldIndex);
                // The first row with an id wins; a later duplicate is still read in full, which
                // moves the reader past it, but is not kept.
                if (!cache.ContainsKey(row.id)) cache.Add(row.id, row);
                row.Reset();
            }
        }
    }
}
