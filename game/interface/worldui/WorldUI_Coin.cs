/*
 * Flies a pooled coin to the interface's coin icon and then returns it to the pool. SetValue does
 * the whole job: it resets the coin, finds the icon by name under the UI root and queues an
 * opening move, the flight, a closing pulse and the despawn in one sequence. The spark trail is on
 * only during the flight and that pulse.
 */
using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>A coin that flies from a scene point to the coin icon of the interface, trailing sparks.</summary>
public sealed class WorldUI_Coin : WorldUIBindTransform
{
    public const string ICON_NAME = "TopUICoinIcon";

    public ParticleSystem? m_Par;
    public bool m_IsUI;

    protected override void OnCreate()
    {
        Transform.LocalScale = Vector3.Zero;
        HideTrail();
    }

    private void HideTrail() => m_Par?.SceneObject.SetActive(false);

    public void SetValue(bool isUI)
    {
        HideTrail();
        m_IsUI = isUI;
        Transform? root = UIMgr.S.uiRoot?.Transform;
        Transform? icon = GameExtensions.FindAllChild(root, ICON_NAME);
        if (root == null || icon == null)
        {
            HideTrail();
            SpawnPools.Despawn(SceneObject);
            return;
        }
        // A reused coin may still carry tweens from its last flight, so they are stopped before
        // the scale is reset.
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Sequence seq = Tween.Sequence();
        if (isUI)
        {
            Transform.TweenScale(1f, 0.2f);
            // Interface coins first scatter by up to 2 units on each axis, for a random time, so
            // that a burst spreads out before it converges on the icon.
            Vector3 to = Transform.Position + new Vector3(RandomHelper.Range(-2f, 2f), RandomHelper.Range(-2f, 2f), 0f);
            seq.Append(Transform.TweenMove(to, RandomHelper.Range(0.2f, 0.4f)));
        }
        else
        {
            seq.Append(Transform.TweenScale(1.2f, 0.2f));
            seq.Append(Transform.TweenScale(1f, 0.2f));
        }
        seq.AppendCallback(() =>
        {
            m_Par?.Clear();
            m_Par?.SceneObject.SetActive(true);
        });
        // The binding is dropped before the flight. A coin still following its scene object would
        // be pulled back against the move.
        seq.AppendCallback(() => followTransform = null);
        seq.Append(Transform.TweenMove(icon.Position, 0.5f));
        seq.Append(Transform.TweenScale(1.4f, 0.2f));
        seq.Append(Transform.TweenScale(1f, 0.2f));
        seq.AppendCallback(() =>
        {
            HideTrail();
            SpawnPools.Despawn(SceneObject);
        });
        // Tying the sequence to the transform lets KillTweens in a later SetValue stop it,
        // including its pending despawn.
        seq.SetTarget(Transform);
    }
}
