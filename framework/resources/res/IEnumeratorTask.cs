using System.Collections;

namespace Drussel;

/// <summary>Work that runs as a routine across frames and calls its finish callback exactly once.</summary>
public interface IEnumeratorTask
{
    IEnumerator StartIEnumeratorTask(Run finishCallback);
}
