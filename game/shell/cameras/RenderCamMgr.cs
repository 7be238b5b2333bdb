/*
 * Shows models inside the interface by way of a camera's render texture. LoadFreak puts instances
 * under transFreaksRoot, and GetTexture or GetRenderSprite gives the interface the picture.
 * CloseLight switches the light off and destroys the models, while ReleaseRes separately gives up
 * a loaded resource by name.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>A camera drawing loaded models into a render texture, for showing them inside the interface.</summary>
public sealed class RenderCamMgr : TMonoSingleton<RenderCamMgr>
{
    public Camera? renderCam;
    public Transform? transFreaksRoot;
    public SceneObject? lightRoot;
    private ResLoader? m_ResLoader;

    /// <summary>A sprite over the whole render texture, pivot in the middle; null without a camera or texture.</summary>
    public Sprite? GetRenderSprite()
    {
        RenderTexture? rt = GetTexture();
        if (rt == null) return null;
        return new Sprite(rt.Name, rt, new Rect(0, 0, rt.Width, rt.Height), new Vector2(0.5f, 0.5f));
    }

    public RenderTexture? GetTexture() => renderCam?.TargetTexture;

    public SceneObject? LoadRes(string _Name, Transform? _Parent)
    {
        // The loader is created on the first load and then kept, which is why ReleaseRes does
        // nothing before any load.
        m_ResLoader ??= ResLoader.Allocate(nameof(RenderCamMgr));
        // A missing resource, or one that is not a scene object, gives null, so callers must check
        // the result.
        if (m_ResLoader.LoadSync(_Name) is not SceneObject template) return null;
        SceneObject obj = SceneObject.Instantiate(template, _Parent);
        obj.Name = _Name;
        return obj;
    }

    public SceneObject? LoadFreak(string _Name) => LoadRes(_Name, transFreaksRoot);

    public void ReleaseRes(string _Name) => m_ResLoader?.ReleaseRes(_Name);

    public void OpenLight()
    {
        lightRoot?.SetActive(true);
        if (transFreaksRoot == null) return;
        // A rotation tween still running would overwrite the reset on the next line, so it is
        // stopped first.
        transFreaksRoot.KillTweens();
        transFreaksRoot.LocalEulerAngles = Vector3.Zero;
    }

    public void CloseLight()
    {
        lightRoot?.SetActive(false);
        ClearAllModel();
    }

    /// <summary>
    /// The loop ends only because DestroyImmediate removes the child at once. With a deferred
    /// destroy, ChildCount would not fall and the loop would never finish.
    /// </summary>
    public void ClearAllModel()
    {
        if (transFreaksRoot == null) return;
        while (transFreaksRoot.ChildCount > 0) SceneObject.DestroyImmediate(transFreaksRoot.GetChild(0).SceneObject);
    }
}
