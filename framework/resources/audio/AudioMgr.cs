using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// Background music on one unit and sound effects on pooled units, by resource name. Every play has an
/// id for stop, pause, resume, volume, pitch and finish listeners; ends are reported by real-time timers.
/// The sound and music switches (kept in the settings store) silence sources without stopping timers.
/// </summary>
[TMonoSingleton("[Tools]/AudioMgr")]
public sealed partial class AudioMgr : TMonoSingleton<AudioMgr>
{
    public const string SOUND_STATE_RECORD_KEY = "sound_state_key_1087";
    public const string MUSIC_STATE_RECORD_KEY = "music_state_key_1088";

    /// <summary>Sound clips up to this many seconds stay loaded between plays until the scene goes.</summary>
    public const float MAX_HELD_SOUND_LENGTH = 10f;

    public const string HOLDER_LOADER_NAME = "AudioHolder";

    /// <summary>Music changes cross-fade over this many real seconds rather than cutting.</summary>
    public const float MUSIC_FADE_TIME = 0.8f;

    private bool m_IsSoundEnable = true;
    private bool m_IsMusicEnable = true;
    private int m_MaxCacheSoundCount = 5;
    private int m_MaxPlaySoundCount = -1;
    private AudioUnit? m_MainUnit;
    private readonly Dictionary<string, AudioUnit> m_SingletonSoundMap = new();
    private readonly List<AudioSource> m_SourceBuffer = new();
    private Run<int>? m_OnSingletonStop;
    // Holds one reference on each short sound played in the current scene, so a sound heard again and
    // again (a death, a pickup) is read and decoded once rather than at every play.
    private ResLoader? m_SoundHolder;
    private readonly HashSet<string> m_HeldSoundNames = new(StringComparer.Ordinal);
    // Sounds read ahead behind a loading cover for the scene coming in: the old scene's unload does not let
    // them go; they join the held sounds once the new scene is loaded.
    private ResLoader? m_PreloadHolder;
    private readonly HashSet<string> m_PreloadedSoundNames = new(StringComparer.Ordinal);
    private Action<Scene>? m_OnSceneUnloaded;
    private Action<Scene, LoadSceneMode>? m_OnSceneLoaded;

    public override void OnSingletonInit()
    {
        Log.i("Init[AudioMgr]");
        m_OnSingletonStop = OnSingletonSoundStop;
        m_OnSceneUnloaded = OnSceneUnloaded;
        SceneManager.SceneUnloaded += m_OnSceneUnloaded;
        m_OnSceneLoaded = OnSceneLoaded;
        SceneManager.SceneLoaded += m_OnSceneLoaded;
        m_IsSoundEnable = SettingsStore.GetInt(SOUND_STATE_RECORD_KEY, 1) > 0;
        m_IsMusicEnable = SettingsStore.GetInt(MUSIC_STATE_RECORD_KEY, 1) > 0;
        ObjectPool<AudioUnit>.S.Init(m_MaxCacheSoundCount, 1);
        m_MainUnit = ObjectPool<AudioUnit>.S.Allocate() ?? new AudioUnit();
        m_MainUnit.usedCache = false;
        m_MainUnit.fadeTime = MUSIC_FADE_TIME;
    }

    public bool isSoundEnable
    {
        get => m_IsSoundEnable;
        set
        {
            if (m_IsSoundEnable == value) return;
            m_IsSoundEnable = value;
            SettingsStore.SetInt(SOUND_STATE_RECORD_KEY, value ? 1 : 0);
            SettingsStore.Save();
            AudioSource? music = m_MainUnit?.audioSource;
            // Idle sources in the pool follow the switch as well, so a later play starts silent or not.
            m_SourceBuffer.Clear();
            SceneObject.GetComponents(m_SourceBuffer);
            for (int i = 0; i < m_SourceBuffer.Count; i++)
            {
                AudioSource s = m_SourceBuffer[i];
                if (s == music) continue;
                AudioUnit? unit = FindUnitOf(s);
                if (unit != null) unit.SetSourceEnabled(value);
                else s.Enabled = value;
            }
            m_SourceBuffer.Clear();
        }
    }

    public bool isMusicEnable
    {
        get => m_IsMusicEnable;
        set
        {
            if (m_IsMusicEnable == value) return;
            m_IsMusicEnable = value;
            SettingsStore.SetInt(MUSIC_STATE_RECORD_KEY, value ? 1 : 0);
            SettingsStore.Save();
            m_MainUnit?.SetSourceEnabled(value);
        }
    }

    public int maxPlaySoundCount
    {
        get => m_MaxPlaySoundCount;
        set
        {
            if (m_MaxPlaySoundCount == value) return;
            m_MaxPlaySoundCount = value;
            ObjectPool<AudioUnit>.S.maxCreateCount = value;
        }
    }

    /// <summary>Plays music; the name already playing is not restarted (its id comes back, with the new listener).</summary>
    public int PlayBg(string name, bool loop = true, Run<int>? listener = null, int customEventID = -1)
    {
        AudioUnit? unit = m_MainUnit;
        if (unit == null || string.IsNullOrEmpty(name)) return -1;
        if (unit.id == -1 || unit.audioName != name) unit.SetAudio(SceneObject, name, loop, m_IsMusicEnable);
        if (unit.id != -1)
        {
            unit.onFinishListener = listener;
            unit.customEventID = customEventID;
        }
        return unit.id;
    }

    /// <summary>Plays a sound on a pooled unit; -1 for an empty name or when no unit can be had.</summary>
    public int PlaySound(string name, bool loop = false, Run<int>? listener = null, int customEventID = -1)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        AudioUnit? unit = ObjectPool<AudioUnit>.S.Allocate();
        if (unit == null) return -1;
        unit.manager = this;
        unit.SetAudio(SceneObject, name, loop, m_IsSoundEnable);
        int id = unit.id;
        if (id != -1)
        {
            unit.onFinishListener = listener;
            unit.customEventID = customEventID;
        }
        return id;
    }

    /// <summary>One instance per name: -1 while it plays unless <paramref name="replace"/>, which ends the old one first.</summary>
    public int PlaySoundSingleton(string name, bool replace)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        if (m_SingletonSoundMap.TryGetValue(name, out AudioUnit? old))
        {
            if (!replace) return -1;
            old.Release();
        }
        int id = PlaySound(name, false);
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null) return id;
        m_SingletonSoundMap[name] = unit;
        unit.onStopListener = m_OnSingletonStop;
        return id;
    }

    /// <summary>Plays the single instance's clip once more over itself (restarting its end wait), or starts it.</summary>
    public int PlaySoundShoot(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        if (m_SingletonSoundMap.TryGetValue(name, out AudioUnit? unit))
        {
            unit.Shoot();
            return unit.id;
        }
        return PlaySoundSingleton(name, false);
    }

    public bool Stop(int id)
    {
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null) return false;
        unit.Release();
        return true;
    }

    public bool Pause(int id)
    {
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null) return false;
        unit.Pause();
        return true;
    }

    public bool Resume(int id)
    {
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null) return false;
        unit.Resume();
        return true;
    }

    public bool SetVolume(int id, float volume)
    {
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null) return false;
        unit.SetVolume(volume);
        return true;
    }

    public bool SetPitch(int id, float pitch)
    {
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null) return false;
        unit.SetPitch(pitch);
        return true;
    }

    public bool SetOnFinishListener(int id, Run<int>? listener)
    {
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null) return false;
        unit.onFinishListener = listener;
        return true;
    }

    public int GetBGID() => m_MainUnit?.id ?? -1;

    /// <summary>The unit that holds a play id (null when none does).</summary>
    public AudioUnit? GetUnit(int id) => AudioUnit.Find(id);

    /// <summary>Short sounds kept loaded between their plays in this scene.</summary>
    public int heldSoundCount => m_HeldSoundNames.Count;

    /// <summary>Keeps a short sound effect's clip loaded after its play ends (music and long clips are not kept).</summary>
    internal void HoldSound(string name, AudioClip clip)
    {
        if (clip.Length > MAX_HELD_SOUND_LENGTH || MonoSingleton.isApplicationQuit || !m_HeldSoundNames.Add(name)) return;
        ResLoader holder = m_SoundHolder ??= ResLoader.Allocate(HOLDER_LOADER_NAME);
        // The resource is ready: it only gains a reference (and its bundle one).
        holder.Add2Load(name);
        if (holder.loadingCount > 0) holder.LoadAsync();
    }

    /// <summary>Lets go of the held sounds: those no play uses unload and leave the registry on the next sweep.</summary>
    public void ReleaseHeldSounds()
    {
        if (MonoSingleton.isApplicationQuit) return;
        m_HeldSoundNames.Clear();
        m_SoundHolder?.ReleaseAllRes();
    }

    /// <summary>Sounds read ahead for the scene being loaded.</summary>
    public int preloadedSoundCount => m_PreloadedSoundNames.Count;

    /// <summary>
    /// Reads a clip now, for the scene being loaded, and keeps it through that scene as a held sound (music
    /// and long clips too), so its first play there reads nothing. False (logged) when it cannot be read.
    /// </summary>
    public bool PreloadSound(string name)
    {
        if (string.IsNullOrEmpty(name) || MonoSingleton.isApplicationQuit) return false;
        if (m_PreloadedSoundNames.Contains(name)) return true;
        ResLoader holder = m_PreloadHolder ??= ResLoader.Allocate(HOLDER_LOADER_NAME);
        if (holder.LoadSync(name) is not AudioClip)
        {
            holder.ReleaseRes(name);
            Log.e("AudioMgr: sound " + name + " cannot be read ahead");
            return false;
        }
        m_PreloadedSoundNames.Add(name);
        return true;
    }

    private void OnSceneUnloaded(Scene scene) => ReleaseHeldSounds();

    // The old scenes are gone by now (their unloads let go of their held sounds); what was read ahead for
    // the new one is held in their place. The emptied holder takes the next scene's reads.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (m_PreloadedSoundNames.Count == 0 || MonoSingleton.isApplicationQuit) return;
        foreach (string name in m_PreloadedSoundNames) m_HeldSoundNames.Add(name);
        m_PreloadedSoundNames.Clear();
        ResLoader? emptied = m_SoundHolder;
        m_SoundHolder = m_PreloadHolder;
        m_PreloadHolder = emptied;
    }

    protected override void OnDestroy()
    {
        if (m_OnSceneUnloaded != null) SceneManager.SceneUnloaded -= m_OnSceneUnloaded;
        m_OnSceneUnloaded = null;
        if (m_OnSceneLoaded != null) SceneManager.SceneLoaded -= m_OnSceneLoaded;
        m_OnSceneLoaded = null;
        m_HeldSoundNames.Clear();
        m_PreloadedSoundNames.Clear();
        if (m_SoundHolder != null)
        {
            m_SoundHolder.Recycle2Cache();
            m_SoundHolder = null;
        }
        if (m_PreloadHolder != null)
        {
            m_PreloadHolder.Recycle2Cache();
            m_PreloadHolder = null;
        }
        base.OnDestroy();
    }

    private void OnSingletonSoundStop(int id)
    {
        AudioUnit? unit = AudioUnit.Find(id);
        if (unit == null || unit.audioName == null)
        {
            Log.e("WTF! Not Impossible.");
            return;
        }
        m_SingletonSoundMap.Remove(unit.audioName);
    }

    private static AudioUnit? FindUnitOf(AudioSource source)
    {
        foreach (AudioUnit u in AudioUnit.playingUnits)
            if (u.audioSource == source) return u;
        return null;
    }
}
