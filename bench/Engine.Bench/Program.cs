// Platform benchmarks: physics step, running tweens, spawn/despawn churn. Run in Release:
//   dotnet run -c Release --project bench/Engine.Bench [physics|tweens|pools]
using Engine.Bench;
using Engine.Logging;

PlatformLog.ConsoleLevel = LogKind.Error;
string only = args.Length > 0 ? args[0] : "all";
if (only is "all" or "physics") PhysicsBench.Run();
if (only is "all" or "tweens") TweenBench.Run();
if (only is "all" or "pools") PoolBench.Run();
