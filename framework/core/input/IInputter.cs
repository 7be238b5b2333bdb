namespace Drussel;

/// <summary>Something that watches keys and is updated after each frame.</summary>
public interface IInputter
{
    bool isEnabled { get; set; }

    void RegisterKeyCodeMonitor(Engine.Input.Key keyCode, Run? begin, Run? end, Run? press);

    void Release();

    void LateUpdate();
}
