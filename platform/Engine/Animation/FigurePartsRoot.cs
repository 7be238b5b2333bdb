using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Marks the child object that holds a figure's drawn parts, so a copy of the figure reuses the parts
/// it was cloned with instead of growing a second set.
/// </summary>
public sealed class FigurePartsRoot : Component
{
    public const string ObjectName = "FigureParts";

    /// <summary>The marked child of <paramref name="owner"/>, or null.</summary>
    internal static Transform? Find(SceneObject owner)
    {
        Transform t = owner.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            if (c.SceneObject.IsAlive && c.SceneObject.GetComponent<FigurePartsRoot>() != null) return c;
        }
        return null;
    }
}
