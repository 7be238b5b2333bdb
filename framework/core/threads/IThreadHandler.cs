namespace Drussel;

/// <summary>A thread that accepts work from any thread.</summary>
public interface IThreadHandler
{
    void PostTask(IThreadTask task);

    void PostAction(Run action);
}
