using System.Collections;
using Engine.Scenes;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// Downloads update files one at a time: over https into the local path + ".temp", checked by the task,
/// then moved into place, so a broken download never replaces a good file. Local paths must lie under the
/// persistent folder.
/// </summary>
[TMonoSingleton("[Tools]/ResDownloader")]
public sealed class ResDownloader : TMonoSingleton<ResDownloader>
{
    public const string TEMP_SUFFIX = ".temp";

    private readonly List<IDownloadTask> m_Tasks = new();
    private IDownloadTask? m_Current;
    private bool m_Running;

    public int waitingCount => m_Tasks.Count;

    public static bool IsAllowedLocalPath(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string root = Path.GetFullPath(Folders.PersistentData).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return full.StartsWith(root, StringComparison.Ordinal);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void AddDownloadTask(IDownloadTask task)
    {
        if (task == null || m_Tasks.Contains(task) || task == m_Current) return;
        m_Tasks.Add(task);
        if (!m_Running && IsAlive)
        {
            m_Running = true;
            StartRoutine(Run());
        }
    }

    /// <summary>Forgets a task; one being downloaded finishes its request but hears nothing.</summary>
    public void RemoveDownloadTask(IDownloadTask task)
    {
        m_Tasks.Remove(task);
        if (m_Current == task) m_Current = null;
    }

    private IEnumerator Run()
    {
        while (m_Tasks.Count > 0)
        {
            IDownloadTask task = m_Tasks[0];
            m_Tasks.RemoveAt(0);
            if (!task.needDownload)
            {
                task.OnDownLoadResult(false);
                continue;
            }
            m_Current = task;
            ResWebRequest request = ResWebRequest.Get(task.url);
            yield return request;
            bool removed = m_Current != task;
            m_Current = null;
            byte[]? bytes = request.bytes;
            string? error = request.error;
            request.Dispose();
            if (removed) continue;
            bool ok = string.IsNullOrEmpty(error) && bytes != null && Store(task, bytes, out error);
            if (!ok && task.logError) Log.e("Res:{0}, WWW Errors:{1}", task.url, error ?? "no data");
            task.OnDownLoadResult(ok);
        }
        m_Running = false;
    }

    private static bool Store(IDownloadTask task, byte[] bytes, out string? error)
    {
        error = null;
        task.SetDownloadProgress(bytes.Length, bytes.Length);
        if (!task.OnValidCheck(bytes))
        {
            error = "the download failed its check";
            return false;
        }
        string temp = task.localResPath + TEMP_SUFFIX;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(task.localResPath));
            if (dir != null) Directory.CreateDirectory(dir);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, task.localResPath, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (IOException)
            {
                // Left for the next attempt, which overwrites it.
            }
            return false;
        }
    }
}
