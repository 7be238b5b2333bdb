using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Alpha, interactivity and hit blocking for a whole subtree; groups multiply down the tree unless one ignores its parents.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float m_alpha = 1f;

    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When off, graphics under the group are not hit by pointer ray-casts.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Combined alpha, interactivity and blocking of the groups on and above an object.</summary>
    internal static void Combined(SceneObject o, out float alpha, out bool interactable, out bool blocks)
    {
        alpha = 1f;
        interactable = true;
        blocks = true;
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            CanvasGroup? g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            alpha *= g.m_alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
    }
}
