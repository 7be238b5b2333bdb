// Benchmarks of frame cost and load times.
Bench.TableLoadBench.Run();
