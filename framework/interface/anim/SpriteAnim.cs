/*
 * Cycles a sprite renderer through sprites loaded by name. Creation and each assignment of
 * spriteNames go through UpdateSprites, which releases the previous loader and timer, loads the
 * new set, shows a sprite and posts a repeating timer. The timer calls OnTimeReach, which steps
 * the index and swaps the sprite.
 */
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>Frame animation of a sprite renderer from named sprite resources, one frame per interval of game time.</summary>
public sealed class SpriteAnim : Behaviour
{
    private SpriteRenderer? m_TargetImage;
    private string[]? m_SpritesNames;
    private float m_Duration = 1f;
    private Sprite?[] m_SpritesArray = Array.Empty<Sprite?>();
    private int m_TimerID;
    private int m_CurrentIndex;
    private ResLoader? m_ResLoader;
    private readonly Run<int> m_OnTimeReach;

    public SpriteAnim()
    {
        // One delegate is made here and reused each time the timer is posted.
        m_OnTimeReach = OnTimeReach;
    }

    public SpriteRenderer? targetImage
    {
        get
        {
            m_TargetImage ??= SceneObject.GetComponent<SpriteRenderer>();
            return m_TargetImage;
        }
        set => m_TargetImage = value;
    }

    public string[]? spriteNames
    {
        get => m_SpritesNames;
        set
        {
            m_SpritesNames = value;
            UpdateSprites();
        }
    }

    public float duration
    {
        get => m_Duration;
        // Takes effect at the next UpdateSprites, since a timer already posted keeps its interval.
        set => m_Duration = value;
    }

    public int currentIndex => m_CurrentIndex;

    protected override void OnCreate() => UpdateSprites();

    public void UpdateSprites()
    {
        CleanPreRes();
        SpriteRenderer? renderer = targetImage;
        // With no renderer or no names, nothing is loaded and no timer starts; the old ones are
        // already released.
        if (renderer == null || m_SpritesNames == null || m_SpritesNames.Length == 0) return;
        m_ResLoader = ResLoader.Allocate("SpriteAnim");
        m_ResLoader.Add2Load(m_SpritesNames);
        // Loading has to finish before the loop below asks for the assets by name.
        m_ResLoader.LoadSync();
        m_SpritesArray = new Sprite?[m_SpritesNames.Length];
        for (int i = 0; i < m_SpritesNames.Length; i++) m_SpritesArray[i] = ResMgr.S.GetAsset<Sprite>(m_SpritesNames[i]);
        OnTimeReach(0);
        m_TimerID = Timer.S.Post2Scale(m_OnTimeReach, m_Duration, -1);
    }

    private void OnTimeReach(int count)
    {
        if (m_SpritesArray.Length == 0) return;
        // The index moves before the sprite is shown: with three sprites and index 0, the order is
        // 1, 2, 0. The remainder also brings an index left from a longer set back into range.
        m_CurrentIndex = (m_CurrentIndex + 1) % m_SpritesArray.Length;
        SpriteRenderer? renderer = targetImage;
        if (renderer != null) renderer.Sprite = m_SpritesArray[m_CurrentIndex];
    }

    public void CleanPreRes()
    {
        if (m_ResLoader != null)
        {
            m_ResLoader.Recycle2Cache();
            m_ResLoader = null;
        }
        // An id below 1 means no timer is held. On application quit the timer singleton is left
        // alone.
        if (m_TimerID >= 1 && !MonoSingleton.isApplicationQuit) Timer.S.Cancel(m_TimerID);
        m_TimerID = 0;
    }

    protected override void OnDestroy()
    {
        if (!MonoSingleton.isApplicationQuit) CleanPreRes();
    }
}
