// Benchmarks of frame cost and load times.
Console.WriteLine("Bench: no benchmarks yet");
