using Engine.Audio;
using Engine.Scenes;

namespace Drussel;

public sealed partial class AudioMgr
{
    /// <summary>
    /// One play on one audio source: loads its clip through its own loader, plays it, and reports every
    /// end by a real-time timer of clip length + 0.2 s. Ids are handed out once and never reused.
    /// </summary>
    public sealed class AudioUnit : ICacheAble
    {
        public const string LOADER_NAME = "AudioUnit";
        private const float END_MARGIN = 0.2f;

        private static int s_NextID;
        private static Dictionary<int, AudioUnit> s_AudioUnitMap = new();
        private static readonly StaticReset s_Reset = new(static () =>
        {
            s_NextID = 0;
            s_AudioUnitMap = new Dictionary<int, AudioUnit>();
        });

        private int m_ID = -1;
        private ResLoader? m_Loader;
        private AudioSource? m_Source;
        private string? m_Name;
        private AudioClip? m_AudioClip;
        private bool m_IsLoop;
        private int m_TimeItemID = -1;
        private bool m_UsedCache = true;
        private bool m_IsCache;
        private Run<int>? m_OnFinishListener;
        private Run<int>? m_OnStopListener;
        private bool m_IsPause;
        private float m_LeftDelayTime = -1f;
        private int m_PlayCount;
        private int m_CustomEventID = -1;
        private float m_FadeTime;
        private bool m_FadedOut;
        // A play that dies away still reads its clip: its loader lets go only once the fade is over.
        private readonly Queue<ResLoader> m_FadingLoaders = new();
        private readonly Run<int> m_OnFadeDone;
        private AudioMgr? m_Manager;

        private readonly Run<bool, IRes> m_OnLoadFinish;
        private readonly Run<int> m_OnPlayEnd;
        private readonly Run<int> m_OnResumedEnd;

        public AudioUnit()
        {
            m_OnLoadFinish = OnResLoadFinish;
            m_OnPlayEnd = OnResPlayFinish;
            m_OnResumedEnd = OnResumedPlayFinish;
            m_OnFadeDone = OnFadeDone;
            s_Reset.Ensure();
        }

        public int id => m_ID;

        public string? audioName => m_Name;

        public AudioSource? audioSource => m_Source;

        public AudioClip? audioClip => m_AudioClip;

        public bool isLoop => m_IsLoop;

        public bool isPause => m_IsPause;

        public int playCount => m_PlayCount;

        public bool usedCache
        {
            get => m_UsedCache;
            set => m_UsedCache = value;
        }

        public bool cacheFlag
        {
            get => m_IsCache;
            set => m_IsCache = value;
        }

        /// <summary>Real seconds over which a play rises at its start and dies away at its end (0: cut).</summary>
        public float fadeTime
        {
            get => m_FadeTime;
            set => m_FadeTime = value > 0f ? value : 0f;
        }

        public int customEventID
        {
            get => m_CustomEventID;
            set => m_CustomEventID = value;
        }

        public Run<int>? onFinishListener
        {
            get => m_OnFinishListener;
            set => m_OnFinishListener = value;
        }

        public Run<int>? onStopListener
        {
            get => m_OnStopListener;
            set => m_OnStopListener = value;
        }

        /// <summary>The manager whose sounds this unit plays; it keeps short clips loaded between plays.</summary>
        internal AudioMgr? manager
        {
            get => m_Manager;
            set => m_Manager = value;
        }

        internal static AudioUnit? Find(int id) => s_AudioUnitMap.TryGetValue(id, out AudioUnit? u) ? u : null;

        internal static Dictionary<int, AudioUnit>.ValueCollection playingUnits => s_AudioUnitMap.Values;

        /// <summary>Starts playing a resource on this unit; the source sounds only when <paramref name="isEnable"/>.</summary>
        public void SetAudio(SceneObject owner, string name, bool loop, bool isEnable)
        {
            if (string.IsNullOrEmpty(name) || name == m_Name) return;
            if (m_Source == null || !m_Source.IsAlive)
            {
                m_Source = owner.AddComponent<AudioSource>();
                m_Source.Enabled = isEnable;
            }

            // The old loader goes only after the new one holds the clip, so a clip both share stays loaded.
            ResLoader? oldLoader = m_Loader;
            m_Loader = null;
            CleanResources();
            m_ID = ++s_NextID;
            s_AudioUnitMap[m_ID] = this;

            ResLoader loader = ResLoader.Allocate(LOADER_NAME);
            m_Loader = loader;
            m_IsLoop = loop;
            m_Name = name;
            loader.Add2Load(name, m_OnLoadFinish);
            if (oldLoader != null) LetGo(oldLoader);
            // A clip that was loaded already may have finished (or failed) inside Add2Load.
            if (m_Loader == loader) loader.LoadAsync();
        }

        private void OnResLoadFinish(bool result, IRes res)
        {
            if (m_Loader == null || res == null || res.name != m_Name) return;
            if (!result)
            {
                Release();
                return;
            }
            if (res.asset is AudioClip clip)
            {
                m_AudioClip = clip;
                if (m_UsedCache && !m_IsLoop) m_Manager?.HoldSound(res.name, clip);
                Play();
                return;
            }
            Log.e("Asset Is Invalid AudioClip:" + m_Name);
            Release();
        }

        private void Play()
        {
            if (m_Source == null || !m_Source.IsAlive || m_AudioClip == null)
            {
                Release();
                return;
            }
            m_Source.Clip = m_AudioClip;
            m_Source.Loop = m_IsLoop;
            m_TimeItemID = Timer.S.Post2Really(m_OnPlayEnd, m_AudioClip.Length + END_MARGIN, m_IsLoop ? -1 : 1);
            // A switched-off source stays silent, but its ends are still reported on time.
            if (m_Source.Enabled) m_Source.Play(m_FadeTime);
        }

        private void OnResPlayFinish(int tick)
        {
            int playId = m_ID;
            if (playId < 0) return;
            m_PlayCount++;
            OptionalCall.Run(m_OnFinishListener, playId);
            if (m_CustomEventID > 0) EventSystem.S.Send(m_CustomEventID, new object[] { this });
            // A listener may have started another play on this unit; that one is not ended here.
            if (!m_IsLoop && m_ID == playId) Release();
        }

        private void OnResumedPlayFinish(int tick)
        {
            int playId = m_ID;
            m_TimeItemID = -1;
            OnResPlayFinish(tick);
            if (m_IsLoop && m_ID == playId && m_AudioClip != null)
                m_TimeItemID = Timer.S.Post2Really(m_OnPlayEnd, m_AudioClip.Length + END_MARGIN, -1);
        }

        /// <summary>Plays the clip once more over itself and starts the end wait again; false while it is still loading.</summary>
        internal bool Shoot()
        {
            if (m_AudioClip == null || m_Source == null || !m_Source.IsAlive) return false;
            if (m_Source.Enabled) m_Source.PlayOneShot(m_AudioClip);
            if (m_TimeItemID != -1) Timer.S.Cancel(m_TimeItemID);
            m_IsPause = false;
            m_LeftDelayTime = -1f;
            m_TimeItemID = Timer.S.Post2Really(m_OnPlayEnd, m_AudioClip.Length + END_MARGIN, m_IsLoop ? -1 : 1);
            return true;
        }

        public void Pause()
        {
            if (m_IsPause) return;
            if (m_TimeItemID != -1)
            {
                Timer.TimeItem? item = Timer.TimeItem.GetTimeItemByID(m_TimeItemID);
                if (item != null && item.isEnable) m_LeftDelayTime = MathF.Max(0f, item.sortScore - (float)Engine.Timing.Time.RealTime);
                Timer.S.Cancel(m_TimeItemID);
                m_TimeItemID = -1;
            }
            m_IsPause = true;
            if (m_Source != null && m_Source.IsAlive && m_Source.Enabled) m_Source.Pause();
        }

        public void Resume()
        {
            if (!m_IsPause) return;
            if (m_LeftDelayTime >= 0f)
            {
                m_TimeItemID = Timer.S.Post2Really(m_OnResumedEnd, m_LeftDelayTime, 1);
                m_LeftDelayTime = -1f;
            }
            m_IsPause = false;
            if (m_Source != null && m_Source.IsAlive && m_Source.Enabled) m_Source.Resume();
        }

        public void SetVolume(float volume)
        {
            if (m_Source != null && m_Source.IsAlive) m_Source.Volume = volume;
        }

        public void SetPitch(float pitch)
        {
            if (m_Source != null && m_Source.IsAlive) m_Source.Pitch = pitch;
        }

        /// <summary>Switches the source on or off; a looping play that is switched back on sounds again.</summary>
        internal void SetSourceEnabled(bool enable)
        {
            if (m_Source == null || !m_Source.IsAlive || m_Source.Enabled == enable) return;
            m_Source.Enabled = enable;
            if (enable && m_IsLoop && !m_IsPause && m_AudioClip != null && m_Source.Clip == m_AudioClip) m_Source.Play(m_FadeTime);
        }

        /// <summary>Ends the play: stop listener, id dropped, timer cancelled, source cleared, loader released.</summary>
        public void CleanResources()
        {
            m_FadedOut = false;
            if (m_ID != -1)
            {
                OptionalCall.Run(m_OnStopListener, m_ID);
                s_AudioUnitMap.Remove(m_ID);
                m_ID = -1;
            }
            m_LeftDelayTime = -1f;
            m_PlayCount = 0;
            m_Name = null;
            m_OnFinishListener = null;
            m_OnStopListener = null;
            m_IsPause = false;
            m_CustomEventID = -1;
            if (m_TimeItemID != -1)
            {
                Timer.S.Cancel(m_TimeItemID);
                m_TimeItemID = -1;
            }
            if (m_Source != null && m_Source.IsAlive)
            {
                if (m_AudioClip != null && m_Source.Clip == m_AudioClip)
                {
                    if (m_Source.Enabled)
                    {
                        // A fading play lets go of the source, so the next play can start under it.
                        if (m_FadeTime > 0f)
                        {
                            m_Source.FadeOut(m_FadeTime);
                            m_FadedOut = true;
                        }
                        else m_Source.Stop();
                    }
                    m_Source.Clip = null;
                }
                m_Source.Volume = 1f;
                m_Source.Pitch = 1f;
            }
            m_AudioClip = null;
            if (m_Loader != null)
            {
                ResLoader loader = m_Loader;
                m_Loader = null;
                LetGo(loader);
            }
        }

        private void LetGo(ResLoader loader)
        {
            if (m_FadedOut && !MonoSingleton.isApplicationQuit)
            {
                m_FadedOut = false;
                m_FadingLoaders.Enqueue(loader);
                Timer.S.Post2Really(m_OnFadeDone, m_FadeTime, 1);
                return;
            }
            loader.ReleaseAllRes();
            loader.Recycle2Cache();
        }

        private void OnFadeDone(int tick)
        {
            if (m_FadingLoaders.Count == 0) return;
            ResLoader loader = m_FadingLoaders.Dequeue();
            loader.ReleaseAllRes();
            loader.Recycle2Cache();
        }

        /// <summary>Cleans the unit and gives it back to the pool; a full pool drops it with its source.</summary>
        public void Release()
        {
            CleanResources();
            if (!m_UsedCache || m_IsCache) return;
            if (!ObjectPool<AudioUnit>.S.Recycle(this))
            {
                if (m_Source != null) SceneObject.Destroy(m_Source);
                m_Source = null;
            }
        }

        public void OnCacheReset() => CleanResources();
    }
}
