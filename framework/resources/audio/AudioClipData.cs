using System.Globalization;
using Engine.Audio;

namespace Drussel;

/// <summary>A configured list of clips with lookups by index, at random and by name.</summary>
public sealed class AudioClipData
{
    private List<AudioClip>? m_AudioClips;
    private Dictionary<string, AudioClip>? m_AudioMap;

    public List<AudioClip>? audioClipList => m_AudioClips;

    public bool isEmpty => m_AudioClips == null || m_AudioClips.Count == 0;

    public AudioClip? GetAudioClip(int index)
    {
        if (m_AudioClips == null || index < 0 || index >= m_AudioClips.Count) return null;
        return m_AudioClips[index];
    }

    public AudioClip? GetRandomClip()
    {
        if (isEmpty) return null;
        return m_AudioClips![RandomHelper.Range(0, m_AudioClips.Count)];
    }

    public void AddAudioClip(AudioClip? clip)
    {
        if (clip == null) return;
        m_AudioClips ??= new List<AudioClip>();
        for (int i = 0; i < m_AudioClips.Count; i++)
            if (m_AudioClips[i].Name == clip.Name) return;
        m_AudioClips.Add(clip);
        m_AudioMap = null;
    }

    public void ClearAllData()
    {
        m_AudioClips?.Clear();
        m_AudioMap = null;
    }

    public AudioClip? Find(string name)
    {
        if (m_AudioClips == null || name == null) return null;
        if (m_AudioMap == null)
        {
            m_AudioMap = new Dictionary<string, AudioClip>();
            foreach (AudioClip c in m_AudioClips) m_AudioMap.TryAdd(c.Name, c);
        }
        return m_AudioMap.TryGetValue(name, out AudioClip? clip) ? clip : null;
    }

    /// <summary>Orders the clips by the number after the last "_" of their names; a name without "_" compares equal to all.</summary>
    public void SortAsFileName()
    {
        if (m_AudioClips == null) return;
        // A stable insertion sort: "equal to every clip" is no total order, which a quicksort may not be given.
        for (int i = 1; i < m_AudioClips.Count; i++)
        {
            AudioClip item = m_AudioClips[i];
            int j = i - 1;
            while (j >= 0 && Compare(m_AudioClips[j], item) > 0)
            {
                m_AudioClips[j + 1] = m_AudioClips[j];
                j--;
            }
            m_AudioClips[j + 1] = item;
        }
    }

    private static int Compare(AudioClip a, AudioClip b)
    {
        int ia = a.Name.LastIndexOf('_'), ib = b.Name.LastIndexOf('_');
        if (ia < 0 || ib < 0) return 0;
        // The suffix must be a decimal integer; anything else is kept where it is.
        if (!int.TryParse(a.Name.AsSpan(ia + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int na)) return 0;
        if (!int.TryParse(b.Name.AsSpan(ib + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int nb)) return 0;
        return na.CompareTo(nb);
    }
}
