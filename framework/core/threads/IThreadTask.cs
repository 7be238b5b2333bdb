namespace Drussel;

/// <summary>Work run by a task loop: <see cref="Execute"/> returns true when done, false to run again next pass.</summary>
public interface IThreadTask
{
    bool Execute();

    void ProcessResult();
}
