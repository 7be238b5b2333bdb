// Benchmarks of frame cost and load times; "battle", "fight", "busy", "labels", "balance" or "tables" runs one of them.
// "balance" takes "--level N", "--seed S", "--seeds K" and "--fresh"; "balance-watch" plays one run in the window
// and takes the same with "--at T1,T2,..." and "--out DIR" for its screenshots; "balance-sum FILE" prints the spreads
// again from the run lines of an earlier balance output (with "--disciple" and "--after" for the label); "scenes"
// times the changes into and out of a battle in the window on the real clock ("--rounds N").
string only = args.Length > 0 ? args[0] : string.Empty;
if (only is "" or "tables") Bench.TableLoadBench.Run();
if (only is "" or "battle") Bench.BattleBench.Run();
if (only is "" or "fight") Bench.FightBench.Run();
if (only is "" or "busy") Bench.BusyBattleBench.Run();
if (only is "busy-window") return Bench.BusyWindowBench.Run(args); // under xvfb-run -a without a display
if (only is "balance") Bench.BalanceBench.Run(args);
if (only is "balance-run") Bench.BalanceBench.RunOne(args);
if (only is "balance-sum") Bench.BalanceBench.Sum(args);
if (only is "balance-watch") return Bench.BalanceWatch.Run(args);
if (only is "scenes") return Bench.SceneChangeWatch.Run(args);
if (only is "" or "labels") Bench.LabelBench.Run();
if (only is "crowd") Bench.CrowdBench.Run(args);
if (only is "battles-memory") Bench.BattlesMemoryBench.Run(args);
return 0;
