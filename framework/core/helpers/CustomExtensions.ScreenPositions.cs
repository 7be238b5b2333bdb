/*
 * Converts positions between the scene camera and the interface camera. The first three methods go
 * through viewport coordinates, which both cameras share; the last two work in the scene camera's
 * screen pixels and carry depth in Z.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>Positions between the scene camera and the interface camera.</summary>
public static partial class CustomExtensions
{
    // Interface world space is screen pixels: the interface camera's pixel rectangle maps its viewport onto it.

    public static void ScreenPosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScreen, Transform uiTarget)
    {
        uiTarget.Position = uiCamera.ViewportToScreenPoint(sceneCamera.ScreenToViewportPoint(posInScreen));
        // Runs after Position is set, since that assignment also writes the Z left by the
        // conversion.
        uiTarget.SetLocalZ(0f);
    }

    public static void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform uiTarget)
    {
        uiTarget.Position = uiCamera.ViewportToScreenPoint(sceneCamera.WorldToViewportPoint(posInScene));
        uiTarget.SetLocalZ(0f);
    }

    public static Vector3 UIPosToScenePos(Camera sceneCamera, Camera uiCamera, Vector3 uiPos)
    {
        Vector3 p = sceneCamera.ViewportToWorldPoint(uiCamera.ScreenToViewportPoint(uiPos));
        // Flattens the result onto the scene plane Z = 0, whatever depth uiPos carried.
        p.Z = 0f;
        return p;
    }

    public static Vector3 UIScreenToWorldPoint(Camera sceneCamera, Camera uiCamera, Vector3 uiPos, Vector3 scenePos)
    {
        Vector3 screen = uiPos;
        // Z becomes the distance along the Z axis: a camera at -10 and scenePos.Z of 0 give 10.
        screen.Z = MathF.Abs(scenePos.Z - sceneCamera.Transform.Position.Z);
        return sceneCamera.ScreenToWorldPoint(screen);
    }

    public static Vector3 ScenePosToUIPos(Camera sceneCamera, Camera uiCamera, Vector3 scenePos)
    {
        Vector3 screen = sceneCamera.WorldToScreenPoint(scenePos);
        screen.Z = MathF.Abs(scenePos.Z - sceneCamera.Transform.Position.Z);
        return screen;
    }
}
