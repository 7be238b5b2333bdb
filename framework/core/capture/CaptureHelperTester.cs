using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>A sample that captures the interface camera once and shows the picture.</summary>
public class CaptureHelperTester : Behaviour
{
    public RawImage? m_Image;
    public bool m_AutoSave;

    protected override void OnStart()
    {
        m_Image ??= GetComponent<RawImage>();
        Camera? camera = UIMgr.S.uiRoot?.uiCamera;
        StartRoutine(CaptureHelper.Capture(camera, m_AutoSave, (picture, _) =>
        {
            if (m_Image != null) m_Image.Texture = picture;
        }));
    }
}
