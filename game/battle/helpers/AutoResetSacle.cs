using System.Numerics;
using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Keeps a child at world size 1 under a scaled parent, mirrored at random when <see cref="flip"/> is set.</summary>
public sealed class AutoResetSacle : Behaviour
{
    public bool flip;

    protected override void OnStart() => ResetScale();

    protected override void OnEnable() => ResetScale();

    private void ResetScale()
    {
        Transform? parent = Transform.Parent;
        float px = parent != null ? parent.LocalScale.X : 1f;
        float k = px != 0f ? 1f / px : 1f;
        float m = flip && RandomHelper.Range(0f, 100f) < 50f ? -1f : 1f;
        Transform.LocalScale = new Vector3(m * k, k, k);
    }
}
