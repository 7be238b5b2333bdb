namespace Drussel;

/// <summary>
/// Base of every saved object. The recorder is not public, so the save writer never writes it; objects
/// read from a file get it back from their own constructor or load hook.
/// </summary>
public class DataDirtyHandler
{
    protected DataDirtyRecorder? m_Recorder;

    public void SetDirtyRecorder(DataDirtyRecorder? recorder) => m_Recorder = recorder;

    public void SetDataDirty() => m_Recorder?.SetIsDirty(true);

    public bool GetIsDataDirty() => m_Recorder != null && m_Recorder.GetIsDirty();

    public void ResetDataDirty() => m_Recorder?.SetIsDirty(false);
}
