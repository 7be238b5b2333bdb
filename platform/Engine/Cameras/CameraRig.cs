using Engine.App;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>Finds what a camera helper drives: the given lens, a lens on the helper's object, or the object itself.</summary>
internal static class CameraRig
{
    public static IOrthographicLens? FindLens(IOrthographicLens? given, Behaviour owner)
    {
        if (given != null && (given is not Component c || c.Alive())) return given;
        return owner.GetComponent<IOrthographicLens>();
    }

    public static float AspectOf(IOrthographicLens? lens)
    {
        if (lens != null && lens.Aspect > 0f && float.IsFinite(lens.Aspect)) return lens.Aspect;
        return Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;
    }
}
