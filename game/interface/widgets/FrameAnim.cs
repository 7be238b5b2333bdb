using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// Frame-by-frame sprite animation: the frame changes on the first frame after the interval has been
/// exceeded, and the time beyond it is dropped. The two forms differ only in what shows the sprite.
/// </summary>
public abstract class FrameAnim : Behaviour
{
    public Sprite?[] mSprites = Array.Empty<Sprite?>();
    public float mFrameRate = 30f;
    public bool mAutoPlay = true;
    public bool mLoop;
    public bool mReverse;
    protected bool _mStartPlay;
    protected int _mFrameIndex;
    protected float _mTimer;

    /// <summary>Called when a play without loop runs out: false at the forward end, true at the reverse end.</summary>
    public Run<bool>? cbOnSinglePlayFinished;

    public bool isPlaying => _mStartPlay;

    public int frameIndex => _mFrameIndex;

    public void Play(bool reverse)
    {
        mReverse = reverse;
        _mStartPlay = true;
    }

    public void ResetAndStop()
    {
        _mFrameIndex = 0;
        if (mSprites.Length > 0) ShowSprite(mSprites[0]);
        _mStartPlay = false;
    }

    protected abstract void ShowSprite(Sprite? sprite);

    protected override void OnStart()
    {
        if (mAutoPlay) _mStartPlay = true;
    }

    protected override void OnUpdate()
    {
        if (!_mStartPlay) return;
        if (!(_mTimer > 1f / mFrameRate))
        {
            _mTimer += Time.DeltaTime;
            return;
        }
        int count = mSprites.Length;
        if (count == 0) return;
        int index = _mFrameIndex + (mReverse ? -1 : 1);
        if (mLoop)
        {
            if (index < 0) index += count;
            index %= count;
        }
        else if (index < 0 || index >= count)
        {
            _mStartPlay = false;
            _mTimer = 0f;
            if (cbOnSinglePlayFinished != null) ERunner.Run(cbOnSinglePlayFinished, index < 0);
            return;
        }
        _mFrameIndex = index;
        ShowSprite(mSprites[index]);
        _mTimer = 0f;
    }
}
