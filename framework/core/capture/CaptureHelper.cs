using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Drussel;

/// <summary>
/// Screenshots saved as JPEG files under the persistent folder's "Capture/": a screen rectangle between two
/// interface elements, a screen rectangle, or what a camera sees. The captures are routines for a behaviour to run.
/// </summary>
public static class CaptureHelper
{
    public const string CAPTURE_FOLDER = "Capture/";
    private const int JPEG_QUALITY = 90;

    /// <summary>The capture folder (made when missing), ending with "/".</summary>
    public static string persistentDataPath4Capture => FilePath.GetPersistentPath(CAPTURE_FOLDER);

    /// <summary>The file a prefix saves to: a number made from the prefix, so no caller text reaches the path.</summary>
    public static string GetPrefixPath(string? prefixName) =>
        FileIn(SaveFileNameHash.Compute((prefixName ?? string.Empty) + Application.Identifier));

    public static string GetCameraPath(Camera camera) =>
        FileIn(SaveFileNameHash.Compute(string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", camera.SceneObject.Name, Time.FrameCount, Application.Identifier)));

    private static string FileIn(int hash) => persistentDataPath4Capture + hash.ToString(CultureInfo.InvariantCulture) + ".jpg";

    /// <summary>Captures the screen rectangle from the lower-left element to the upper-right one.</summary>
    public static IEnumerator CaptureAsUITransform(string prefixName, Transform leftBottom, Transform topRight, Run<bool, string?>? callBack, bool sendEvent)
    {
        // Interface world space is screen pixels.
        Vector3 a = leftBottom.Position, b = topRight.Position;
        if (sendEvent) EventSystem.S.Send(EngineEventID.OnShareCaptureBegin);
        int x = (int)a.X, y = (int)a.Y;
        return CaptureScreenTexture(prefixName, x, y, (int)(b.X - a.X), (int)(b.Y - a.Y), callBack, sendEvent);
    }

    public static IEnumerator CaptureScreenTexture(string prefixName, int capX, int capY, int width, int height, Run<bool, string?>? callBack, bool sendEvent)
    {
        yield return WaitEndOfFrame.Instance;
        Texture? picture = null;
        try
        {
            picture = ScreenCapture.ReadPixels(capX, capY, width, height);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
        if (sendEvent) EventSystem.S.Send(EngineEventID.OnShareCaptureEnd);
        if (picture == null)
        {
            Log.e("CaptureHelper: the screen could not be read");
            Report(callBack, false, null);
            yield break;
        }
        string path = GetPrefixPath(prefixName);
        Report(callBack, Save(picture, path), path);
    }

    /// <summary>Renders the camera into a screen-sized target for one frame and hands the picture (and its file when saved) to the listener.</summary>
    public static IEnumerator Capture(Camera? camera, bool autoSave, Run<Texture, string?>? listener)
    {
        if (camera == null) yield break;
        yield return WaitEndOfFrame.Instance;
        RenderTexture target = RenderTexture.GetTemporary(Screen.Width, Screen.Height, 24);
        RenderTexture? previous = camera.TargetTexture;
        camera.TargetTexture = target;
        yield return WaitEndOfFrame.Instance;
        var picture = new Texture("capture", target.Width, target.Height);
        try
        {
            if (!target.CopyTo(picture)) Log.w("CaptureHelper: {0} drew nothing that could be read", camera.SceneObject.Name);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
        if (camera.IsAlive) camera.TargetTexture = previous;
        RenderTexture.ReleaseTemporary(target);
        string? path = null;
        if (autoSave)
        {
            path = GetCameraPath(camera);
            if (Save(picture, path)) Log.i("Success Save Capture to:{0}", path);
            else path = null;
        }
        if (listener != null)
        {
            try
            {
                listener(picture, path);
            }
            catch (Exception e)
            {
                Log.e(e);
            }
        }
    }

    private static bool Save(Texture picture, string path)
    {
        try
        {
            File.WriteAllBytes(path, ImageEncoding.EncodeJpeg(picture, JPEG_QUALITY));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e(e);
            return false;
        }
    }

    private static void Report(Run<bool, string?>? callBack, bool ok, string? path)
    {
        if (callBack == null) return;
        try
        {
            callBack(ok, path);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }
}
