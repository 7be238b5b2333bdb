// Benchmarks of frame cost and load times; "battle", "fight", "busy", "labels", "balance" or "tables" runs one of them.
string only = args.Length > 0 ? args[0] : string.Empty;
if (only is "" or "tables") Bench.TableLoadBench.Run();
if (only is "" or "battle") Bench.BattleBench.Run();
if (only is "" or "fight") Bench.FightBench.Run();
if (only is "" or "busy") Bench.BusyBattleBench.Run();
if (only is "balance") Bench.BalanceBench.Run();
if (only is "balance-level" && args.Length > 1) Bench.BalanceBench.RunLevel(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
if (only is "" or "labels") Bench.LabelBench.Run();
