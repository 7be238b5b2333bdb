using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>
/// The fold shared by the popup menus: sub-buttons are the children of a content root taken from the last
/// child backwards; folding out stacks them edge to edge along a direction, folding in brings them back
/// to the controller. Every move runs at a constant speed.
/// </summary>
internal static class PopupFold
{
    /// <summary>Folds out the first <paramref name="count"/> children; gives the time of the last move.</summary>
    public static float Pop(Transform root, Vector3 direction, float startDistance, float speed, int count)
    {
        var p = new Vector2(direction.X, direction.Y) * startDistance;
        float d = 0f;
        int n = root.ChildCount;
        for (int i = 0; i < n; i++)
        {
            Transform child = root.GetChild(n - 1 - i);
            child.KillTweens();
            if (i < count)
            {
                Vector2 size = (child as RectTransform)?.Rect.Size ?? Vector2.Zero;
                p += new Vector2(size.X * direction.X, size.Y * direction.Y);
                var to = new Vector3(p, 0f);
                d = Time(Vector3.Distance(child.LocalPosition, to), speed);
                child.TweenLocalMove(to, d);
                child.SceneObject.SetActive(true);
            }
            else
            {
                child.SceneObject.SetActive(false);
            }
        }
        return d;
    }

    /// <summary>Folds the first <paramref name="count"/> children back to the origin, hiding each when it arrives.</summary>
    public static float Pull(Transform root, float speed, int count)
    {
        float d = 0f;
        int n = root.ChildCount;
        for (int i = 0; i < n; i++)
        {
            Transform child = root.GetChild(n - 1 - i);
            child.KillTweens();
            if (i < count)
            {
                d = Time(child.LocalPosition.Length(), speed);
                SceneObject obj = child.SceneObject;
                child.TweenLocalMove(Vector3.Zero, d).OnComplete(() => obj.SetActive(false));
            }
            else
            {
                child.SceneObject.SetActive(false);
            }
        }
        return d;
    }

    public static void Turn(Image? image, float z, float duration)
    {
        if (image == null) return;
        image.Transform.KillTweens();
        image.Transform.TweenLocalRotate(new Vector3(0f, 0f, z), duration);
    }

    private static float Time(float distance, float speed) => speed > 0f ? distance / speed : 0f;
}
